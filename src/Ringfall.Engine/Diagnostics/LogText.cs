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
}
