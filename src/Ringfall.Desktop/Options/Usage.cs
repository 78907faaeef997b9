/*
 * Holds the help text and the exit code for a refused command line. Main prints the text to
 * standard output for a help request and ends with 0; after a parse error it prints the reason and
 * then the text to standard error, and returns the code held here. The text is plain prose that
 * nothing parses, so OptionParser's switch decides which options exist, and the two have to be
 * changed together.
 */
namespace Ringfall.Desktop.Options;

/// <summary>
/// The refusal code 2 differs from the codes the text lists for a replay check, 0, 3, 4 and 5, so a
/// script can tell a mistyped command from a failed replay. Keep it distinct when adding codes.
/// </summary>
internal static class Usage
{
    /// <summary>Exit code for a command line that could not be understood.</summary>
    public const int BadCommandLineExitCode = 2;

    /// <summary>
    /// A constant without interpolation, so its numbers do not follow the code: the 540x960 size,
    /// the default frame time, the sweep's limits and the language places must be edited by hand
    /// when those change. The sweep figures hang together: seven themes of 10 frames fill the last
    /// 70, and one more makes 71. The 14 language codes match places 0 to 13. The closing quotes
    /// set the margin that is stripped from each line, so no line of text may start to their left.
    /// </summary>
    public const string Text =
        """
        Usage: Ringfall.Desktop [options]

          --data-dir DIR        folder for the save file, the log and analytics (not empty)
          --level N             start at level N (1 or more); kept as the saved level
          --autoplay            let the demo player turn the tower
          --seed N              seed the random generator for a repeatable run
          --frames N            quit after N frames, each simulated as 1/60 s
          --frame-time MS       the simulated frame of a --frames run in milliseconds (default 16.667;
                                6.944 draws at 144 Hz, 50 at 20 Hz); play keeps its 1/60 s tick
          --replay FILE         watch a recorded run: Space plays and pauses, 1-4 pick x0.5 x1 x2 x4,
                                R starts it again
          --verify-replay FILE  play a recorded run again without a window and print whether it holds:
                                exit 0 ok, 3 mismatch, 4 another format or build, 5 damaged
          --screenshot FILE     write the last frame to FILE (.png)
          --label-boxes FILE    write the last frame's labels to FILE (JSON: each label's box, the box of
                                its ink and its fill colour, in screen pixels), to read beside --screenshot
          --piece-mask FILE     write which tower piece each pixel of the last frame shows to FILE (.png:
                                danger arcs red, safe arcs green, the rest black)
          --theme-sweep         development, with --frames N (71 or more): each colour theme in turn over
                                the last 70 frames, 10 frames each, the save untouched; --screenshot,
                                --label-boxes and --piece-mask write each theme's last frame, FILE-themeK.png for theme K
          --sweep-step N        with --theme-sweep: N frames a theme instead of 10 (1 to 60); --frames then
                                needs 7N+1 or more
          --frame-stats FILE    write each drawn frame's timings to FILE (CSV, see the README)
          --language CODE       interface language: en, de, fr, es, pt, it, ru, uk, be, zh, ja, ko, tr or
                                id, or its place 0 to 13 in the menu's language list (kept as the choice)
          --size WxH            window size in pixels (default 540x960)
          --setting KEY=VALUE   override one game setting; may be repeated
          --showcase PAGE       open a sample page of the renderer instead of the game:
                                scene (every kind of thing it draws), glyphs (every script) or
                                icon (the game's icon, for a square window)
          --screen NAME         go straight to a game screen after a second's settle: start, playing,
                                pause, restart, win, video or revives; or to a menu screen: menu,
                                languages, levels, leaderboard, shop, or the shop's health, balls or
                                themes page; or the Settings panel: settings, or its sound, display, controls,
                                comfort, data, about or privacy page (for looking at it; see the README)
          --export-player-key FILE  copy the online leaderboard's player key to FILE and stop (keep it
                                private: it signs as you)
          --import-player-key FILE  take the player key in FILE into the data folder and stop, to play
                                on as that player here (one player per key)
          --help                show this text

        Controls: drag with the mouse (or a finger), the arrow keys or A/D, the mouse wheel, or a gamepad's
        stick or d-pad to turn; Space/Enter or gamepad A = the highlighted button; P or Start = pause;
        Escape or gamepad B = back; F11 = fullscreen.
        """;
}
