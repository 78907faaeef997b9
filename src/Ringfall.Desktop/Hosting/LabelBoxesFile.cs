using System.Text.Json;
using Ringfall.Engine;
using Ringfall.Engine.Diagnostics;
using Ringfall.Engine.UI;

namespace Ringfall.Desktop.Hosting;

/// <summary>
/// Writes the labels a frame draws as JSON, so a screenshot of the same frame can be read text by text:
/// the window's size, then per label its name, text, laid-out box and ink box ([x, y, width, height] in pixels
/// from the top left), fill colour ([r, g, b, a] from 0 to 1), font size (reference units and pixels) and whether
/// it is a shadow or outline drawn behind another label.
/// </summary>
internal static class LabelBoxesFile
{
    public static void Write(string path, World world, int width, int height)
    {
        var labels = DrawnLabels.Collect(world);
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            using var file = File.Create(path);
            using var json = new Utf8JsonWriter(file, new JsonWriterOptions { Indented = true });
            json.WriteStartObject();
            json.WriteNumber("width", width);
            json.WriteNumber("height", height);
            json.WriteStartArray("labels");
            foreach (var label in labels) WriteLabel(json, label);
            json.WriteEndArray();
            json.WriteEndObject();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Label boxes \"{path}\" not written: {ex.Message}");
            return;
        }

        Log.Info($"Label boxes written to \"{path}\" ({labels.Count} labels)");
    }

    private static void WriteLabel(Utf8JsonWriter json, DrawnLabel label)
    {
        json.WriteStartObject();
        json.WriteString("name", label.Name);
        json.WriteString("text", label.Value);
        Rect(json, "box", label.Box);
        Rect(json, "ink", label.InkBox);
        json.WriteStartArray("fill");
        json.WriteNumberValue(label.Fill.R);
        json.WriteNumberValue(label.Fill.G);
        json.WriteNumberValue(label.Fill.B);
        json.WriteNumberValue(label.Fill.A);
        json.WriteEndArray();
        json.WriteNumber("fontSize", label.FontSize);
        json.WriteNumber("screenFontSize", label.ScreenFontSize);
        json.WriteBoolean("backing", label.IsBacking);
        json.WriteEndObject();
    }

    private static void Rect(Utf8JsonWriter json, string name, ScreenRect rect)
    {
        json.WriteStartArray(name);
        json.WriteNumberValue(rect.X);
        json.WriteNumberValue(rect.Y);
        json.WriteNumberValue(rect.Width);
        json.WriteNumberValue(rect.Height);
        json.WriteEndArray();
    }
}
