using System.Text;

namespace Ringfall.Engine.Diagnostics;

/// <summary>Keeps values quoted in log lines short: a huge setting or stored text must not blow up the log.</summary>
public static class LogText
{
    public const int DefaultLength = 200;

    /// <summary>The text itself when short enough, else its start and how much was left out.</summary>
    public static string Clip(string? text, int maxLength = DefaultLength)
    {
        if (text is null) return "";
        if (text.Length <= maxLength) return text;
        var cut = maxLength;
        // Do not split a surrogate pair.
        if (char.IsHighSurrogate(text[cut - 1])) cut--;
        return $"{text[..cut]}… ({text.Length - cut} more characters)";
    }

    /// <summary>
    /// Control, escape and direction-changing characters written as visible escapes, so outside text (a player's
    /// name, a file name) can neither colour the terminal nor hide, rewrite or forge a line.
    /// </summary>
    public static string Escape(string text)
    {
        var first = FirstToEscape(text);
        if (first < 0) return text;
        var escaped = new StringBuilder(text.Length + 16).Append(text, 0, first);
        for (var i = first; i < text.Length; i++) AppendEscaped(escaped, text[i]);
        return escaped.ToString();
    }

    /// <summary>As <see cref="Escape"/>, but a line break starts an indented line, so a fault's trace stays readable
    /// and no continuation can pass for a line of its own.</summary>
    public static string EscapeLines(string text)
    {
        if (FirstToEscape(text) < 0) return text;
        var escaped = new StringBuilder(text.Length + 16);
        for (var i = 0; i < text.Length; i++)
        {
            // A Windows line end is one break, not a visible "\r" before it.
            if (text[i] == '\r' && i + 1 < text.Length && text[i + 1] == '\n') continue;
            if (text[i] == '\n') escaped.Append("\n    ");
            else AppendEscaped(escaped, text[i]);
        }

        return escaped.ToString();
    }

    private static int FirstToEscape(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            if (NeedsEscape(text[i])) return i;
        }

        return -1;
    }

    // Tabs are harmless; the bidirectional overrides and isolates can make a line read other than it is written.
    private static bool NeedsEscape(char c) =>
        (char.IsControl(c) && c != '\t') || c is >= '\u202A' and <= '\u202E' or >= '\u2066' and <= '\u2069';

    private static void AppendEscaped(StringBuilder escaped, char c)
    {
        if (!NeedsEscape(c))
        {
            escaped.Append(c);
            return;
        }

        escaped.Append(c switch
        {
            '\n' => "\\n",
            '\r' => "\\r",
            '\u001B' => "\\e",
            _ => $"\\u{(int)c:X4}",
        });
    }
}
