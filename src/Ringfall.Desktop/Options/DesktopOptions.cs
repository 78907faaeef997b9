using Ringfall.Game.Drivers;

namespace Ringfall.Desktop.Options;

/// <summary>What the command line asked of one run.</summary>
internal sealed record DesktopOptions
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    public string? DataDirectory { get; init; }
    public int? Level { get; init; }
    public bool Autoplay { get; init; }
    public int? Seed { get; init; }

    public const float DefaultFrameSeconds = 1f / 60f;

    /// <summary>Quit after this many frames, each simulated as <see cref="FrameSeconds"/>.</summary>
    public int? Frames { get; init; }

    /// <summary>The render step of a <see cref="Frames"/> run; play still advances by the fixed tick.</summary>
    public float FrameSeconds { get; init; } = DefaultFrameSeconds;

    public string? ScreenshotPath { get; init; }

    /// <summary>A JSON file that gets every label of the last frame: its box, its ink's box and its fill colour.</summary>
    public string? LabelBoxesPath { get; init; }

    /// <summary>A PNG that gets which tower piece each pixel of the last frame shows.</summary>
    public string? PieceMaskPath { get; init; }

    /// <summary>A CSV file that gets one row of timings per drawn frame.</summary>
    public string? FrameStatsPath { get; init; }
    public int? LanguageCode { get; init; }
    public int Width { get; init; } = DefaultWidth;
    public int Height { get; init; } = DefaultHeight;

    /// <summary>The size came from the command line, so the remembered one is not used.</summary>
    public bool SizeGiven { get; init; }

    /// <summary>Opens one of the renderer's own sample pages instead of the game.</summary>
    public ShowcasePage? Showcase { get; init; }

    /// <summary>A development run: the game scene taken straight to this screen.</summary>
    public ScreenTourStop? Screen { get; init; }

    /// <summary>Show each colour theme in turn over the run's last frames, the outputs written once per theme.</summary>
    public bool ThemeSweep { get; init; }

    /// <summary>Frames each theme of a sweep shows.</summary>
    public int SweepStepFrames { get; init; } = Hosting.ThemeSweepPlan.DefaultStepFrames;

    public bool ShowHelp { get; init; }

    /// <summary>Write a copy of the online leaderboard's player key here, then stop.</summary>
    public string? ExportKeyPath { get; init; }

    /// <summary>Put the player key in this file into the data folder, then stop.</summary>
    public string? ImportKeyPath { get; init; }

    /// <summary>Shows this replay file in the window instead of the game.</summary>
    public string? WatchReplay { get; init; }

    /// <summary>Plays this replay file again headless, says whether it holds, and exits; no window opens.</summary>
    public string? VerifyReplay { get; init; }
}
