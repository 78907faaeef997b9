/*
 * Checks how AboutText.Reflow undoes hard wrapping: within a paragraph or numbered item a line
 * break, \r\n or \n, becomes a space, while blank lines and new items keep theirs.
 */
using Ringfall.Game.Content.Settings;

namespace Ringfall.Game.Tests.Settings;

public sealed class AboutTextTests
{
    /// <summary>
    /// In the third row the indented line after an item stays on its own line and loses only its
    /// indent.
    /// </summary>
    [Theory]
    [InlineData("The font is dual-licensed,\r\nApache-2.0 or GPL-3+.", "The font is dual-licensed, Apache-2.0 or GPL-3+.")]
    [InlineData("One paragraph\nwrapped.\n\nAnother.\n", "One paragraph wrapped.\n\nAnother.")]
    [InlineData("Terms:\n- first\n- second\n  indented", "Terms:\n- first\n- second\nindented")]
    [InlineData("1. Definitions.\n2. Grant of\ncopyright.", "1. Definitions.\n2. Grant of copyright.")]
    public void A_licence_files_hard_wrapped_lines_join_into_paragraphs_and_list_items_stay_apart(string file, string shown) =>
        Assert.Equal(shown, AboutText.Reflow(file));
}
