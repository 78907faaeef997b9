/*
 * Parses the whole JSON export into LabelBox records, in the order of its labels array; a missing
 * property throws instead of skipping the label.
 */
using System.Text.Json;

namespace Ringfall.Desktop.Tests.Contrast;

/// <summary>Reads the file --label-boxes writes.</summary>
internal static class LabelBoxes
{
    public static IReadOnlyList<LabelBox> Read(string path)
    {
        using var document = JsonDocument.Parse(File.ReadAllBytes(path));
        var labels = new List<LabelBox>();
        foreach (var label in document.RootElement.GetProperty("labels").EnumerateArray())
        {
            // Red, green, blue and alpha go by position; fewer than four entries throw.
            var fill = label.GetProperty("fill");
            labels.Add(new LabelBox(
                label.GetProperty("name").GetString()!,
                label.GetProperty("text").GetString()!,
                Box(label.GetProperty("box")),
                Box(label.GetProperty("ink")),
                (fill[0].GetSingle(), fill[1].GetSingle(), fill[2].GetSingle(), fill[3].GetSingle()),
                label.GetProperty("fontSize").GetSingle(),
                label.GetProperty("backing").GetBoolean()));
        }
        return labels;
    }

    /// <summary>
    /// The order is x, y, width, height, so [10, 20, 30, 5] has its right edge at 40.
    /// </summary>
    private static PixelBox Box(JsonElement box) => new(box[0].GetSingle(), box[1].GetSingle(), box[2].GetSingle(), box[3].GetSingle());
}
