namespace Ringfall.Engine.Serialization;

/// <summary>
/// Thrown by <see cref="Json.Deserialize{T}"/> when a text is not JSON of the asked shape
/// (malformed, wrong value types, or the literal null). Catch this one type for any bad save text.
/// </summary>
public sealed class JsonFormatException : Exception
{
    public JsonFormatException(string message, Exception? innerException = null)
        : base(message, innerException)
    {
    }
}
