namespace Ringfall.Desktop.Options;

/// <summary>Either the parsed options or the reason the command line was refused.</summary>
internal sealed record OptionParseResult(DesktopOptions? Options, string? Error)
{
    public bool Succeeded => Options is not null;

    public static OptionParseResult Ok(DesktopOptions options) => new(options, null);

    public static OptionParseResult Fail(string error) => new(null, error);
}
