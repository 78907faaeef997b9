/*
 * Checks how the menu picks, restores and changes its language, and that the level caption
 * follows. A stored code wins; without one, the device language is mapped to a code and stored.
 * Codes and drop-down positions are separate numberings, so tests check
 * Localization.CurrentLanguage and the list's Value side by side.
 */
using Ringfall.Engine.Localization;
using Ringfall.Engine.Platform;
using Ringfall.Engine.Storage;
using Ringfall.Game.Foundations;

namespace Ringfall.Game.Tests.Menus;

public sealed class LanguageManagerTests
{
    /// <summary>
    /// The three Chinese variants share one code and entry. Languages without an entry, such as
    /// Polish, fall back to code 10 at position 0.
    /// </summary>
    [Theory]
    [InlineData(Language.German, 15, 1)]
    [InlineData(Language.ChineseTraditional, 40, 9)]
    [InlineData(Language.Chinese, 40, 9)]
    [InlineData(Language.ChineseSimplified, 40, 9)]
    [InlineData(Language.Japanese, 22, 10)]
    [InlineData(Language.Indonesian, 20, 13)]
    [InlineData(Language.Polish, 10, 0)]
    [InlineData(Language.Unknown, 10, 0)]
    public void A_first_start_picks_the_language_from_the_device(Language device, int stored, int index)
    {
        using var rig = MenuRig.Open(device: device);

        Assert.Equal(stored, Store.GetInt(PP.LANGUAGE));
        Assert.Equal(stored, Localization.CurrentLanguage);
        Assert.Equal(index, rig.LanguageList.Value);
    }

    [Fact]
    public void A_first_start_in_another_language_keeps_the_level_number_on_the_caption()
    {
        using var rig = MenuRig.Open(() => Store.SetInt(PP.CURRENT_LEVEL, 6), device: Language.German);

        Assert.Equal("Stufe 6", rig.Caption);
    }

    [Fact]
    public void A_stored_language_is_restored_without_writing_the_store()
    {
        var store = new CountingStore();
        using var rig = MenuRig.Open(() =>
        {
            // Has to come first, so that the writes after it reach the counting store. Clearing
            // the list last leaves just what opening the menu writes.
            Store.Current = store;
            Store.SetInt(PP.LANGUAGE, 15);
            FillTheMenusKeys();
            store.Writes.Clear();
        }, device: Language.Japanese);

        // The device's Japanese would have given 22, so 15 can only come from the store.
        Assert.Equal(15, Localization.CurrentLanguage);
        Assert.Equal(1, rig.LanguageList.Value);
        Assert.DoesNotContain(PP.LANGUAGE, store.Writes);
    }

    [Fact]
    public void A_stored_code_outside_the_list_is_used_as_it_is_and_shows_the_first_entry()
    {
        using var rig = MenuRig.Open(() => Store.SetInt(PP.LANGUAGE, 27));

        Assert.Equal(27, Localization.CurrentLanguage);
        // Position 0 normally stands for code 10, yet showing it must not overwrite the stored 27.
        Assert.Equal(0, rig.LanguageList.Value);
        Assert.Equal(27, Store.GetInt(PP.LANGUAGE));
    }

    // The saved "Language" numbers of the drop-down's fourteen entries, in its order.
    [Theory]
    [InlineData(0, 10)]
    [InlineData(1, 15)]
    [InlineData(2, 14)]
    [InlineData(3, 34)]
    [InlineData(4, 28)]
    [InlineData(5, 21)]
    [InlineData(6, 30)]
    [InlineData(7, 38)]
    [InlineData(8, 3)]
    [InlineData(9, 40)]
    [InlineData(10, 22)]
    [InlineData(11, 23)]
    [InlineData(12, 37)]
    [InlineData(13, 20)]
    public void Picking_an_entry_stores_its_language(int index, int code)
    {
        // Starts from a different entry than the one picked, so that the selection is a real
        // change: 15 is position 1, and the row for position 1 starts from 10.
        using var rig = MenuRig.Open(() => Store.SetInt(PP.LANGUAGE, index == 1 ? 10 : 15));

        rig.LanguageList.Select(index);

        Assert.Equal(code, Store.GetInt(PP.LANGUAGE));
        Assert.Equal(code, Localization.CurrentLanguage);
    }

    [Fact]
    public void After_a_pick_the_caption_reads_the_new_word_and_the_level_once()
    {
        using var rig = MenuRig.Open(() => Store.SetInt(PP.CURRENT_LEVEL, 8));
        Assert.Equal("Level 8", rig.Caption);

        rig.LanguageList.Select(1);
        Assert.Equal("Stufe 8", rig.Caption);
        // This entry's word itself contains a space, so the caption must replace the whole old
        // text and not just its last or first word.
        rig.LanguageList.Select(13);
        Assert.Equal("Level ID 8", rig.Caption);
    }

    /// <summary>
    /// Gives the menu's other keys a value, so that opening it has no defaults to fill in. A batch
    /// of defaults would be recorded as a language write and fail the test.
    /// </summary>
    private static void FillTheMenusKeys()
    {
        foreach (var key in new[] { PP.HEALTH, PP.COINS, PP.CURRENT_LEVEL, PP.MAX_LEVEL, PP.SOUNDS_ON })
            Store.SetInt(key, 1);
    }

    /// <summary>
    /// Wraps an in-memory store: reads pass straight through, while writes note their key first and
    /// then go on to it.
    /// </summary>
    private sealed class CountingStore : IKeyValueStore
    {
        private readonly MemoryKeyValueStore _inner = new();

        /// <summary>
        /// Holds keys in writing order, repeats included, until a test clears it.
        /// </summary>
        public List<string> Writes { get; } = [];

        public int GetInt(string key) => _inner.GetInt(key);
        public int GetInt(string key, int defaultValue) => _inner.GetInt(key, defaultValue);
        public void SetInt(string key, int value)
        {
            Writes.Add(key);
            _inner.SetInt(key, value);
        }

        public string GetString(string key) => _inner.GetString(key);
        public void SetString(string key, string value)
        {
            Writes.Add(key);
            _inner.SetString(key, value);
        }

        public bool HasKey(string key) => _inner.HasKey(key);

        // A batch's keys are the store's own business; any batch counts as a write that may hide one.
        public void Commit(StoreBatch batch)
        {
            Writes.Add(PP.LANGUAGE);
            _inner.Commit(batch);
        }
    }
}
