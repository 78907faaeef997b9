/*
 * Fixes the stored form of a purchase record: SaveItemsForSale becomes JSON, and the JSON's UTF-8
 * bytes become hexadecimal digits. The first tests take the Json and HexUtf8 steps separately, and
 * the later ones go through PurchaseRecords, which joins them. The two constants are the same
 * record before and after the hexadecimal step, so a change in member names, order or spacing
 * shows up as a mismatch.
 */
using Ringfall.Engine.Serialization;
using Ringfall.Game.Foundations;

namespace Ringfall.Game.Tests.Foundations;

public sealed class SaveItemsForSaleTests
{
    private const string OwnedEntry3Json = """{"IsBuyed":true,"IsPromo":false,"Id":3}""";
    private const string OwnedEntry3Hex =
        "7B2249734275796564223A747275652C22497350726F6D6F223A66616C73652C224964223A337D";

    [Fact]
    public void TheRecordOfEntry3OwnedIsThe39CharacterJsonAndIts78Digits()
    {
        var json = Json.Serialize(new SaveItemsForSale { IsBuyed = true, IsPromo = false, Id = 3 });

        Assert.Equal(OwnedEntry3Json, json);
        // The JSON is plain ASCII, one byte per character, and each byte takes two digits: 39 × 2
        // = 78.
        Assert.Equal(39, json.Length);
        Assert.Equal(OwnedEntry3Hex, HexUtf8.Encode(json));
        Assert.Equal(78, OwnedEntry3Hex.Length);
    }

    [Theory]
    [InlineData(OwnedEntry3Hex)]
    [InlineData("7b2249734275796564223a747275652c22497350726f6d6f223a66616c73652c224964223a337d")]
    public void TheStoredDigitsReadBackInEitherCase(string stored)
    {
        Assert.True(HexUtf8.TryDecode(stored, out var json));

        var record = Json.Deserialize<SaveItemsForSale>(json);

        Assert.Equal((true, false, 3), (record.IsBuyed, record.IsPromo, record.Id));
    }

    [Fact]
    public void AMissingMemberKeepsItsEmptyValue()
    {
        // With only Id present, both flags must come back false and deserializing must not throw.
        var record = Json.Deserialize<SaveItemsForSale>("""{"Id":5}""");

        Assert.Equal((false, false, 5), (record.IsBuyed, record.IsPromo, record.Id));
    }

    /// <summary>
    /// The cases fail at successive stages: reading the digits, decoding the text, parsing the
    /// JSON, then fitting it to the record's shape and number range. TryDecode must answer false at
    /// each stage and not throw.
    /// </summary>
    [Theory]
    [InlineData("7B2", "odd number of digits")]
    [InlineData("ZZ22", "not hexadecimal")]
    [InlineData("C328", "bytes that are not UTF-8")]
    [InlineData("68656C6C6F", "hello: not JSON")]
    [InlineData("5B315D", "[1]: JSON but not a record")]
    [InlineData("6E756C6C", "null")]
    [InlineData("7B224964223A2278227D", "{\"Id\":\"x\"}: a text where a number belongs")]
    [InlineData("7B224964223A393939393939393939397D", "{\"Id\":9999999999}: more than 32 bits")]
    [InlineData("", "empty")]
    public void Texts_our_writes_never_make_are_not_records(string stored, string why)
    {
        Assert.False(PurchaseRecords.TryDecode(stored, out _), why);
    }

    [Fact]
    public void A_record_is_written_in_upper_case_and_reads_back()
    {
        // IsPromo is left unset, yet the digits equal those of the full record, so a false flag is
        // still written out.
        var stored = PurchaseRecords.Encode(new SaveItemsForSale { IsBuyed = true, Id = 3 });

        Assert.Equal(OwnedEntry3Hex, stored);
        Assert.True(PurchaseRecords.TryDecode(stored.ToLowerInvariant(), out var record));
        Assert.Equal((true, false, 3), (record.IsBuyed, record.IsPromo, record.Id));
    }
}
