/*
 * Fixes the JSON text that Json writes and the input it accepts. Small record types pass through
 * Serialize, Deserialize or both, and exact strings are compared, so a change of member order,
 * naming, spacing or escaping shows up as a failure.
 */
using Ringfall.Engine.Serialization;

namespace Ringfall.Engine.Tests.Serialization;

public sealed class JsonTests
{
    // Fields and properties interleaved, so declaration order differs from "properties first".
    public sealed class MixedRecord
    {
        public int Second;
        public string First { get; set; } = "start";
        public bool Third;
        public long Fourth { get; set; }
    }

    public class BaseRecord
    {
        public int Inherited;
    }

    public sealed class DerivedRecord : BaseRecord
    {
        public int Own;
    }

    [Fact]
    public void MembersAreWrittenCompactInDeclarationOrderWithTheirDeclaredNames()
    {
        var text = Json.Serialize(new MixedRecord { Second = 2, First = "x", Third = true, Fourth = 4 });

        Assert.Equal("""{"Second":2,"First":"x","Third":true,"Fourth":4}""", text);
    }

    [Fact]
    public void BaseMembersComeFirst()
    {
        Assert.Equal("""{"Inherited":1,"Own":2}""", Json.Serialize(new DerivedRecord { Inherited = 1, Own = 2 }));
    }

    [Fact]
    public void TextIsWrittenAsItIsWithoutEscapes()
    {
        Assert.Equal("""{"Second":0,"First":"Привет + 'ok'","Third":false,"Fourth":0}""",
            Json.Serialize(new MixedRecord { First = "Привет + 'ok'" }));
    }

    [Fact]
    public void MissingMembersKeepTheirDefaults()
    {
        var record = Json.Deserialize<MixedRecord>("""{"Third":true}""");

        Assert.Equal(0, record.Second);
        // The value comes from the property's initialiser, which an absent member must not
        // overwrite with null.
        Assert.Equal("start", record.First);
        Assert.True(record.Third);
    }

    [Fact]
    public void ARoundTripGivesTheSameValues()
    {
        // long.MaxValue would lose digits if it passed through a double, and the empty First must
        // not fall back to its initial "start".
        var record = Json.Deserialize<MixedRecord>(Json.Serialize(new MixedRecord { Second = -9, First = "", Fourth = long.MaxValue }));

        Assert.Equal((-9, "", false, long.MaxValue), (record.Second, record.First, record.Third, record.Fourth));
    }

    /// <summary>
    /// Besides broken syntax this covers wrong member types, an array, a bare null and text after a
    /// complete object. Assert.Throws accepts only the exact type, so a leaked parser exception
    /// would fail the test.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{")]
    [InlineData("not json")]
    [InlineData("""{"Second":"two"}""")]
    [InlineData("""{"Third":1}""")]
    [InlineData("[1,2]")]
    [InlineData("null")]
    [InlineData("""{"Second":1} trailing""")]
    public void BadTextThrowsTheOneCatchableType(string text)
    {
        Assert.Throws<JsonFormatException>(() => Json.Deserialize<MixedRecord>(text));
    }
}
