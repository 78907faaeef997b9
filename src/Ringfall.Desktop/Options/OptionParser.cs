/*
 * Turns the raw argument list into one options record, or into the first reason to refuse it.
 * Parse walks the list with an index that TakeValue and TakeInt move past each value they consume,
 * and the narrower helpers then judge that value. Every helper reports through an out error that
 * is null on success, and Parse stops at the first one that is not. Rules that tie two options
 * together wait until the whole list is read. Numeric values are read with the invariant culture,
 * so a decimal point means the same under any regional setting.
 */
using System.Globalization;
using Ringfall.Engine.Diagnostics;
using Ringfall.Engine.Localization;
using Ringfall.Engine.Platform;
using Ringfall.Game.Drivers;
using Ringfall.Game.Menus;

namespace Ringfall.Desktop.Options;

/// <summary>Reads the desktop command line. Anything it does not understand is refused with a reason.</summary>
internal static class OptionParser
{
    private const int LargestWindowSide = 16384;
    private const float LeastFrameMilliseconds = 1f;
    private const float MostFrameMilliseconds = 1000f;

    /// <summary>
    /// Each accepted option replaces the record with a changed copy, so when an option is repeated
    /// the last value wins. An empty list gives the defaults. A help request does not end the walk:
    /// a later bad argument still makes the whole line fail.
    /// </summary>
    public static OptionParseResult Parse(IReadOnlyList<string> args)
    {
        var options = new DesktopOptions();

        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            string? error = null;
            // The sections share one scope, so each out variable needs a name of its own. In the
            // joined conditions the value is judged only if one was taken; otherwise the error
            // from TakeValue stands.
            switch (name)
            {
                case "--help" or "-h":
                    options = options with { ShowHelp = true };
                    break;
                case "--theme-sweep":
                    options = options with { ThemeSweep = true };
                    break;
                case "--sweep-step":
                    if (TakeValue(args, ref i, name, out var stepText, out error) && ParseSweepStep(stepText, out var sweepStep, out error))
                        options = options with { SweepStepFrames = sweepStep };
                    break;
                case "--autoplay":
                    options = options with { Autoplay = true };
                    break;
                case "--showcase":
                    if (TakeValue(args, ref i, name, out var page, out error) && ParsePage(page, out var showcase, out error))
                        options = options with { Showcase = showcase };
                    break;
                case "--screen":
                    if (TakeValue(args, ref i, name, out var stopName, out error) && ParseScreen(stopName, out var stop, out error))
                        options = options with { Screen = stop };
                    break;
                case "--data-dir":
                    if (TakeValue(args, ref i, name, out var dir, out error) && CheckDataDirectory(dir, out error))
                        options = options with { DataDirectory = dir };
                    break;
                case "--screenshot":
                    if (TakeValue(args, ref i, name, out var file, out error))
                        options = options with { ScreenshotPath = file };
                    break;
                case "--label-boxes":
                    if (TakeValue(args, ref i, name, out var boxesFile, out error))
                        options = options with { LabelBoxesPath = boxesFile };
                    break;
                case "--piece-mask":
                    if (TakeValue(args, ref i, name, out var maskFile, out error))
                        options = options with { PieceMaskPath = maskFile };
                    break;
                case "--frame-stats":
                    if (TakeValue(args, ref i, name, out var statsFile, out error))
                        options = options with { FrameStatsPath = statsFile };
                    break;
                case "--level":
                    if (TakeInt(args, ref i, name, minimum: 1, out var level, out error))
                        options = options with { Level = level };
                    break;
                case "--seed":
                    if (TakeInt(args, ref i, name, minimum: int.MinValue, out var seed, out error))
                        options = options with { Seed = seed };
                    break;
                case "--frames":
                    if (TakeInt(args, ref i, name, minimum: 1, out var frames, out error))
                        options = options with { Frames = frames };
                    break;
                case "--replay":
                    if (TakeValue(args, ref i, name, out var watched, out error))
                        options = options with { WatchReplay = watched };
                    break;
                case "--verify-replay":
                    if (TakeValue(args, ref i, name, out var replay, out error))
                        options = options with { VerifyReplay = replay };
                    break;
                case "--frame-time":
                    if (TakeValue(args, ref i, name, out var step, out error) && ParseFrameTime(step, out var seconds, out error))
                        options = options with { FrameSeconds = seconds };
                    break;
                case "--language":
                    if (TakeValue(args, ref i, name, out var code, out error) && ParseLanguage(code, out var language, out error))
                        options = options with { LanguageCode = language };
                    break;
                case "--size":
                    // SizeGiven is set even when the size equals the default: 540x960 leaves width
                    // and height as they were but still counts as a choice.
                    if (TakeValue(args, ref i, name, out var size, out error) && ParseSize(size, out var width, out var height, out error))
                        options = options with { Width = width, Height = height, SizeGiven = true };
                    break;
                case "--export-player-key":
                    if (TakeValue(args, ref i, name, out var exportTo, out error))
                        options = options with { ExportKeyPath = exportTo };
                    break;
                case "--import-player-key":
                    if (TakeValue(args, ref i, name, out var importFrom, out error))
                        options = options with { ImportKeyPath = importFrom };
                    break;
                case "--setting":
                    // Only checked here: the game's settings read the pairs from the same command line.
                    if (TakeValue(args, ref i, name, out var pair, out error)) CheckSetting(pair, out error);
                    break;
                default:
                    error = $"unknown option \"{name}\"";
                    break;
            }

            if (error is not null) return OptionParseResult.Fail(error);
        }

        // Checked after the loop because the options may come in any order. A missing frame count
        // is treated as 0 and refused. By the usage text's 7N+1, a step of 10 needs 71 frames, so
        // 70 is one too few.
        int least = Hosting.ThemeSweepPlan.LeastFrames(options.SweepStepFrames);
        if (options.ThemeSweep && (options.Frames ?? 0) < least)
            return OptionParseResult.Fail($"--theme-sweep needs --frames of at least {least}");
        // The record does not hold whether a step was given, only its value, so this compares with
        // the default; a step given as the default number passes without a sweep.
        if (!options.ThemeSweep && options.SweepStepFrames != Hosting.ThemeSweepPlan.DefaultStepFrames)
            return OptionParseResult.Fail("--sweep-step needs --theme-sweep");
        return OptionParseResult.Ok(options);
    }

    /// <summary>
    /// NumberStyles.None admits digits only, so signs, spaces and decimal points are refused, as is
    /// a number too large for an int.
    /// </summary>
    private static bool ParseSweepStep(string text, out int step, out string? error)
    {
        error = null;
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out step) && step is >= 1 and <= Hosting.ThemeSweepPlan.MostStepFrames) return true;
        error = $"--sweep-step needs a whole number of frames from 1 to {Hosting.ThemeSweepPlan.MostStepFrames}, not \"{text}\"";
        return false;
    }

    /// <summary>
    /// Only a leading double dash marks the next argument as an option, so a value such as
    /// "-out.png" is taken, and so is an empty string; callers that mind must check. On failure the
    /// index stays where it was.
    /// </summary>
    private static bool TakeValue(IReadOnlyList<string> args, ref int i, string name, out string value, out string? error)
    {
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            value = "";
            error = $"{name} needs a value";
            return false;
        }

        // Leaves the index on the value, so the loop's own increment lands on the next option:
        // from a name at 0, the value is at 1 and the walk goes on at 2.
        value = args[++i];
        error = null;
        return true;
    }

    /// <summary>
    /// Looks at the next argument itself instead of calling TakeValue, and tells three failures
    /// apart: no argument, not an int (overflow included), and below the minimum. For a level, "0"
    /// parses but is under 1, so the message names the limit; "abc" gets the whole-number message.
    /// A minimum of int.MinValue, as the seed uses, lets every int through.
    /// </summary>
    private static bool TakeInt(IReadOnlyList<string> args, ref int i, string name, int minimum, out int value, out string? error)
    {
        value = 0;
        // A negative seed is a value, not an option.
        if (i + 1 < args.Count && int.TryParse(args[i + 1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value))
        {
            i++;
            if (value >= minimum)
            {
                error = null;
                return true;
            }

            error = $"{name} must be at least {minimum}, not {value}";
            return false;
        }

        error = i + 1 < args.Count ? $"{name} needs a whole number, not \"{args[i + 1]}\"" : $"{name} needs a value";
        return false;
    }

    /// <summary>
    /// Takes milliseconds and returns seconds, both limits included: "50" gives 0.05. Signs,
    /// exponents and group separators are not allowed, so "6,944" is refused rather than read as
    /// 6944. A NaN would fail both comparisons and be refused too.
    /// </summary>
    private static bool ParseFrameTime(string text, out float seconds, out string? error)
    {
        seconds = 0f;
        if (float.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var ms)
            && ms >= LeastFrameMilliseconds && ms <= MostFrameMilliseconds)
        {
            seconds = ms / 1000f;
            error = null;
            return true;
        }

        error = $"--frame-time \"{LogText.Escape(LogText.Clip(text, 40))}\" must be milliseconds from {LeastFrameMilliseconds} to {MostFrameMilliseconds}, such as 6.944";
        return false;
    }

    // An ISO name, or the language drop-down's index: never the saved number, which names untranslated languages too.
    private static bool ParseLanguage(string code, out int language, out string? error)
    {
        foreach (var (iso, shipped) in TranslationLanguages.All)
        {
            if (string.Equals(iso, code, StringComparison.OrdinalIgnoreCase))
            {
                language = (int)shipped;
                error = null;
                return true;
            }
        }

        var entries = LanguageManager.DropdownOrder;
        // No lower bound is needed, since a sign cannot parse here. The index picks an entry from
        // the drop-down order, and that entry's own number is what gets stored.
        if (int.TryParse(code, NumberStyles.None, CultureInfo.InvariantCulture, out var index) && index < entries.Count)
        {
            language = (int)entries[index];
            error = null;
            return true;
        }

        language = 0;
        var known = string.Join(", ", TranslationLanguages.All.Select(entry => entry.Iso));
        error = $"--language \"{LogText.Escape(LogText.Clip(code, 40))}\" is not a language (one of {known}, or the language list's place 0 to {entries.Count - 1})";
        return false;
    }

    // A blank folder name would quietly fall back to the real save; refuse it instead.
    private static bool CheckDataDirectory(string folder, out string? error)
    {
        error = string.IsNullOrWhiteSpace(folder) ? "--data-dir needs a folder name, not an empty one" : null;
        return error is null;
    }

    private static bool ParsePage(string text, out ShowcasePage page, out string? error)
    {
        // Enum.TryParse also accepts numbers, even ones that no member has, so IsDefined is what
        // refuses "7". A defined number passes: "1" opens Glyphs.
        if (Enum.TryParse(text, ignoreCase: true, out page) && Enum.IsDefined(page))
        {
            error = null;
            return true;
        }

        var known = string.Join(", ", Enum.GetNames<ShowcasePage>().Select(n => n.ToLowerInvariant()));
        error = $"--showcase \"{text}\" is not a sample page (one of {known})";
        return false;
    }

    private static bool ParseScreen(string text, out ScreenTourStop stop, out string? error)
    {
        // Unlike the sample pages, screens are taken by name only: the last test refuses text that
        // is a plain integer even when a member has that value.
        if (Enum.TryParse(text, ignoreCase: true, out stop) && Enum.IsDefined(stop) && !int.TryParse(text, out _))
        {
            error = null;
            return true;
        }

        var known = string.Join(", ", Enum.GetNames<ScreenTourStop>().Select(n => n.ToLowerInvariant()));
        error = $"--screen \"{text}\" is not a game screen (one of {known})";
        return false;
    }

    /// <summary>
    /// Exactly two digit-only parts are needed: "540X960" passes, while "x960", "540 x 960" and
    /// "540x960x2" do not. 16384 is the largest side accepted. After a failure width may already
    /// hold a parsed number, so the out values count only when the result is true.
    /// </summary>
    private static bool ParseSize(string text, out int width, out int height, out string? error)
    {
        width = height = 0;
        var parts = text.Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is > 0 and <= LargestWindowSide && height is > 0 and <= LargestWindowSide)
        {
            error = null;
            return true;
        }

        error = $"--size \"{text}\" must be WIDTHxHEIGHT, each 1 to {LargestWindowSide} pixels";
        return false;
    }

    /// <summary>
    /// The equals sign must follow at least one character: "=5" is refused, while "key=" and
    /// "a=b=c" pass. Whether the key exists is not checked here, and the pair is not kept in the
    /// options.
    /// </summary>
    private static void CheckSetting(string pair, out string? error) =>
        error = pair.IndexOf('=') > 0 ? null : $"--setting \"{pair}\" must be KEY=VALUE";
}
