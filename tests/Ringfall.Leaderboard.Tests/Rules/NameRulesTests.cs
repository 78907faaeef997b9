/*
 * Checks that NameRules.Check returns the trimmed name when it is acceptable and null when it is
 * not.
 */
using Ringfall.Leaderboard.Moderation;

namespace Ringfall.Leaderboard.Tests.Rules;

public class NameRulesTests
{
    /// <summary>
    /// Badminton contains "admin" yet passes, so matching is not a plain substring search. The
    /// family emoji name has 32 UTF-16 units but passes where 25 letters fail.
    /// </summary>
    [Theory]
    [InlineData("  Brave Otter ", "Brave Otter")]
    [InlineData("Смелая выдра", "Смелая выдра")]
    [InlineData("勇敢的水獭", "勇敢的水獭")]
    [InlineData("Badminton Heron", "Badminton Heron")]
    [InlineData("Scunthorpe Fox", "Scunthorpe Fox")]
    [InlineData("👩‍👩‍👧‍👦 family of twenty-one", "👩‍👩‍👧‍👦 family of twenty-one")]
    public void Names_are_trimmed_and_kept_in_any_script(string given, string kept) =>
        Assert.Equal(kept, NameRules.Check(given, out _));

    /// <summary>
    /// Digits for letters and scattered punctuation must not hide a word.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("    ")]
    [InlineData("abcdefghijklmnopqrstuvwxy")]  // 25
    [InlineData("Line\nbreak")]
    [InlineData("Bell\u0007")]
    [InlineData("Evil\u202Egnirts")]          // right-to-left override
    [InlineData("Iso\u2066late")]
    [InlineData("Zero\u200Bwidth")]
    [InlineData("Admin")]
    [InlineData("the 4dm1n")]
    [InlineData("F.u_c K off")]
    [InlineData("SHIT happens")]
    public void Refused_names(string name) => Assert.Null(NameRules.Check(name, out _));
}
