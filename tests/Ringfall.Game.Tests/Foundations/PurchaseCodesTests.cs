/*
 * Exercises PurchaseCodes in both directions: entry identifiers become hexadecimal texts for a
 * selection or an active item, and the matching readers turn them back. The round trip and the
 * tolerant-reading test fix what is accepted, while TamperedCodes supplies texts that both readers
 * must refuse. The numeric link between the two kinds of code is checked separately through M.
 */
using Ringfall.Game.Foundations;

namespace Ringfall.Game.Tests.Foundations;

public sealed class PurchaseCodesTests
{
    [Fact]
    public void Codes_are_written_in_upper_case_without_leading_zeros_and_read_back_to_their_entry()
    {
        Assert.Equal("FF", PurchaseCodes.Write(255));
        // Starting at 0 matters: even the lowest identifier must give a code whose first digit is
        // not zero.
        for (int id = 0; id < 40; id++)
        {
            var selection = PurchaseCodes.WriteSelection(id);
            var active = PurchaseCodes.WriteActive(id);
            Assert.Equal(selection.ToUpperInvariant(), selection);
            Assert.NotEqual('0', selection[0]);

            Assert.True(PurchaseCodes.TryReadSelection(selection, out var selected));
            Assert.True(PurchaseCodes.TryReadActive(active, out var inUse));
            // Comparing as a pair shows that each reader undoes its own writer for the same
            // identifier.
            Assert.Equal((id, id), (selected, inUse));
        }
    }

    [Fact]
    public void An_active_code_is_the_selection_code_plus_M_and_names_the_same_entry()
    {
        int selection = PurchaseCodes.SelectionCode(4);
        Assert.Equal(PurchaseCodes.ActiveCode(4), selection + PurchaseCodes.M);
        // The active code is built here by hand from the selection code, so the reader is tested
        // against the arithmetic and not only against WriteActive.
        Assert.True(PurchaseCodes.TryReadActive(PurchaseCodes.Write(selection + PurchaseCodes.M), out var id));
        Assert.Equal(4, id);
    }

    [Fact]
    public void Digits_of_either_case_and_surrounding_white_space_are_read()
    {
        var code = PurchaseCodes.WriteSelection(3);
        // Lower-case digits, leading spaces and a trailing newline are added together, so one read
        // covers the three tolerances.
        Assert.True(PurchaseCodes.TryReadSelection("  " + code.ToLowerInvariant() + "\n", out var id));
        Assert.Equal(3, id);
    }

    public static TheoryData<string> TamperedCodes()
    {
        // Starting from a code that does read back means the prefix, sign and stray-letter cases
        // can fail only because of what was added to it.
        var valid = PurchaseCodes.WriteSelection(2);
        return new TheoryData<string>
        {
            "",                                          // empty
            "   ",                                       // only white space
            "XYZ",                                       // not hexadecimal
            "0x" + valid,                                // a prefix
            "-" + valid,                                 // a sign
            valid + "G",                                 // a stray letter
            PurchaseCodes.Write(PurchaseCodes.SelectionCode(2) + 1), // not a multiple of M
            "1" + valid.PadLeft(9, '0'),                 // more than 32 bits
            "FFFFFFFF",                                  // 32 bits, but above the largest signed value
            "0",                                         // a multiple of M naming an identifier below 0
            PurchaseCodes.Write(PurchaseCodes.M),        // likewise
        };
    }

    [Theory]
    [MemberData(nameof(TamperedCodes))]
    public void Texts_our_writes_never_make_are_tampered(string stored)
    {
        // Both readers get the same text, so a value refused as a selection cannot slip through as
        // an active item.
        Assert.False(PurchaseCodes.TryReadSelection(stored, out _));
        Assert.False(PurchaseCodes.TryReadActive(stored, out _));
    }
}
