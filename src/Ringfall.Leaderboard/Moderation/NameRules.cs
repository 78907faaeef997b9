using System.Globalization;
using System.Text;

namespace Ringfall.Leaderboard.Moderation;

/// <summary>
/// A board name: trimmed, 1 to 24 characters as a reader counts them, no control or format characters but the
/// joiners (the format characters include the bidirectional overrides that turn text around) and none of the refused words, however written.
/// </summary>
public static class NameRules
{
    public const int MaxLength = 24;

    // Refused wherever they appear, spaces and dots between the letters included.
    private static readonly string[] RefusedAnywhere = ["fuck", "nigger", "faggot", "hitler"];

    // Refused as whole words, since as parts of words they are innocent ("badminton", "Scunthorpe"); the
    // last ones pass for the game's own staff.
    private static readonly string[] RefusedWords = ["shit", "cunt", "bitch", "whore", "nazi", "rapist", "admin", "moderator", "official"];

    /// <summary>The name to store, or null with the reason it is refused.</summary>
    public static string? Check(string? name, out string reason)
    {
        string trimmed = (name ?? "").Trim();
        int length = new StringInfo(trimmed).LengthInTextElements;
        if (length is < 1 or > MaxLength)
        {
            reason = $"A name has 1 to {MaxLength} characters.";
            return null;
        }
        foreach (var rune in trimmed.EnumerateRunes())
        {
            // The zero-width joiners shape Indic and Arabic script and join emoji; every other format character is refused.
            if (rune.Value is 0x200C or 0x200D) continue;
            var category = Rune.GetUnicodeCategory(rune);
            if (category is UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.Surrogate
                or UnicodeCategory.PrivateUse or UnicodeCategory.OtherNotAssigned
                or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator)
            {
                reason = "A name may not hold control, format or unassigned characters.";
                return null;
            }
        }
        string folded = Fold(trimmed);
        string letters = folded.Replace(" ", "", StringComparison.Ordinal);
        var words = folded.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (RefusedAnywhere.Any(word => letters.Contains(word, StringComparison.Ordinal)) || words.Any(RefusedWords.Contains))
        {
            reason = "That name is not allowed on the board.";
            return null;
        }
        reason = "";
        return trimmed;
    }

    /// <summary>Lower-case letters and single spaces between words, with look-alike digits read as letters, so "F.u_c K" and "4dm1n" are caught.</summary>
    private static string Fold(string name)
    {
        var folded = new StringBuilder(name.Length);
        foreach (char c in name.Normalize(NormalizationForm.FormKD).ToLowerInvariant())
        {
            char letter = c switch { '0' => 'o', '1' => 'i', '3' => 'e', '4' => 'a', '5' => 's', '7' => 't', '@' => 'a', '$' => 's', _ => c };
            if (char.IsLetter(letter)) folded.Append(letter);
            else if (char.IsWhiteSpace(letter) || letter is '-' or '_') folded.Append(' ');
        }
        return folded.ToString();
    }
}
