/*
 * Pins the hex form of UTF-8 text: writing gives upper case, reading takes either case, and
 * malformed input gives false and null instead of an exception.
 */
using Ringfall.Engine.Serialization;

namespace Ringfall.Engine.Tests.Serialization;

public sealed class HexUtf8Tests
{
    [Fact]
    public void EncodingWritesTwoUpperCaseDigitsPerUtf8Byte()
    {
        Assert.Equal("7B7D", HexUtf8.Encode("{}"));
        Assert.Equal("D0AF", HexUtf8.Encode("Я"));
        Assert.Equal("", HexUtf8.Encode(""));
    }

    [Theory]
    [InlineData("7B7D", "{}")]
    [InlineData("7b7d", "{}")]
    [InlineData("d0Af", "Я")]
    [InlineData("", "")]
    public void DecodingTakesEitherCase(string hex, string expected)
    {
        Assert.True(HexUtf8.TryDecode(hex, out var text));
        Assert.Equal(expected, text);
    }

    /// <summary>
    /// The first four fail as hex: an odd length, a G, a space and an x. The last two are good hex
    /// but bad UTF-8: FF never occurs, and C3 needs a continuation byte, which 28 is not.
    /// </summary>
    [Theory]
    [InlineData("7B7")]
    [InlineData("7G7D")]
    [InlineData("7B 7D")]
    [InlineData("0x7B")]
    [InlineData("FF")]
    [InlineData("C328")]
    public void TextOurWritesNeverProduceIsRefusedWithoutThrowing(string hex)
    {
        Assert.False(HexUtf8.TryDecode(hex, out var text));
        Assert.Null(text);
    }
}
