/*
 * Turns a custom event into a compact JSON object and appends it to a log file under the given
 * data directory. CustomEvent checks its arguments, has FormatLine build the whole line in memory,
 * and only then touches the disk. The file is opened and closed on each call, so there is nothing
 * to flush or dispose.
 */
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Ringfall.Engine.Diagnostics;

namespace Ringfall.Engine.Services;

/// <summary>
/// Appends each event as one JSON line {"time", "name", "parameters"} to analytics.jsonl.
/// A write that fails is logged and the game carries on.
/// </summary>
public sealed class JsonLinesAnalyticsService : IAnalyticsService
{
    public const string DefaultFileName = "analytics.jsonl";

    // No byte-order mark: a JSON-lines reader expects every line to start with "{".
    private static readonly Encoding Utf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);
    /// <summary>
    /// The relaxed encoder leaves non-ASCII letters and the + of the time offset readable, but
    /// still escapes line breaks inside values, so an event stays on one line.
    /// </summary>
    private static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
    private readonly TimeProvider _clock;

    public JsonLinesAnalyticsService(string dataDirectory, TimeProvider? clock = null)
    {
        FilePath = Path.Combine(dataDirectory, DefaultFileName);
        _clock = clock ?? TimeProvider.System;
    }

    public string FilePath { get; }

    public void CustomEvent(string eventName, IReadOnlyDictionary<string, object> eventData)
    {
        ArgumentNullException.ThrowIfNull(eventName);
        ArgumentNullException.ThrowIfNull(eventData);
        var line = FormatLine(eventName, eventData) + "\n";
        try
        {
            // Creates the file if absent but not its directory; a missing directory raises an
            // IOException subtype, which is caught below and costs only this event.
            File.AppendAllText(FilePath, line, Utf8);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Analytics: event \"{eventName}\" not written to \"{FilePath}\": {ex.Message}");
        }
    }

    private string FormatLine(string eventName, IReadOnlyDictionary<string, object> eventData)
    {
        using var buffer = new MemoryStream();
        // The inner scope matters: disposing the writer flushes its pending bytes into the buffer
        // before they are read below.
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            writer.WriteString("time", _clock.GetUtcNow().ToString("o", CultureInfo.InvariantCulture));
            writer.WriteString("name", eventName);
            writer.WriteStartObject("parameters");
            foreach (var (key, value) in eventData)
            {
                switch (value)
                {
                    case int number:
                        writer.WriteNumber(key, number);
                        break;
                    case string text:
                        writer.WriteString(key, text);
                        break;
                    default:
                        // A long 5 logs this warning and is stored as the text "5"; a null is
                        // stored as an empty text.
                        Log.Warning($"Analytics: \"{eventName}\" value \"{key}\" is a {value?.GetType().Name ?? "null"}, not a text or an integer; written as text");
                        writer.WriteString(key, Convert.ToString(value, CultureInfo.InvariantCulture) ?? "");
                        break;
                }
            }

            writer.WriteEndObject();
            writer.WriteEndObject();
        }

        // GetBuffer returns the whole backing array, which can be longer than what was written, so
        // Length bounds the decoding.
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }
}
