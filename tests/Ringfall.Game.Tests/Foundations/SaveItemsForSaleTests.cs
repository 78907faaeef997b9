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
        var record = Json.Deserialize<SaveItemsForSale>("""{"Id":5}""");

        Assert.Equal((false, false, 5), (record.IsBuyed, record.IsPromo, record.Id));
    }
}
