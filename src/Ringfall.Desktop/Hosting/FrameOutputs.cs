namespace Ringfall.Desktop.Hosting;

/// <summary>The files a frame is written to, beside being shown: its picture, its labels and its piece mask.</summary>
internal sealed record FrameOutputs(string? Screenshot, string? LabelBoxes, string? PieceMask)
{
    public bool Any => Screenshot is not null || LabelBoxes is not null || PieceMask is not null;

    /// <summary>The same files for one theme of a sweep: "shot.png" becomes "shot-theme3.png".</summary>
    public FrameOutputs ForTheme(int theme) => new(Of(Screenshot, theme), Of(LabelBoxes, theme), Of(PieceMask, theme));

    private static string? Of(string? path, int theme) => path is null
        ? null
        : Path.Combine(Path.GetDirectoryName(path) ?? "", $"{Path.GetFileNameWithoutExtension(path)}-theme{theme}{Path.GetExtension(path)}");
}
