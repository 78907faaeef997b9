/*
 * Tests how locale names become Language values and which source Detect trusts first.
 * FromLocaleName is checked on its own, then Detect is given a culture and a lookup function in
 * place of the real environment, so the results don't depend on the machine.
 */
using System.Globalization;
using Ringfall.Engine.Platform;

namespace Ringfall.Engine.Tests.Platform;

public sealed class SystemLanguageTests
{
    /// <summary>
    /// Comparing numbers rather than names makes a renumbered enum fail here. Underscore and hyphen
    /// count alike, and the encoding or @ suffix is ignored. For Chinese the script outranks the
    /// region: zh-Hans-HK gives 40 and zh-Hant-CN gives 41, though HK and CN alone give the
    /// reverse.
    /// </summary>
    [Theory]
    [InlineData("en-US", 10)]
    [InlineData("de-DE", 15)]
    [InlineData("de_AT.UTF-8", 15)]
    [InlineData("fr_FR.UTF-8@euro", 14)]
    [InlineData("es-MX", 34)]
    [InlineData("pt-BR", 28)]
    [InlineData("it", 21)]
    [InlineData("ru-RU", 30)]
    [InlineData("uk-UA", 38)]
    [InlineData("be-BY", 3)]
    [InlineData("ja-JP", 22)]
    [InlineData("ko-KR", 23)]
    [InlineData("tr-TR", 37)]
    [InlineData("id-ID", 20)]
    [InlineData("zh", 6)]
    [InlineData("zh-CN", 40)]
    [InlineData("zh_SG.UTF-8", 40)]
    [InlineData("zh-Hans", 40)]
    [InlineData("zh-Hans-HK", 40)]
    [InlineData("zh-TW", 41)]
    [InlineData("zh_HK.UTF-8", 41)]
    [InlineData("zh-Hant", 41)]
    [InlineData("zh-Hant-CN", 41)]
    [InlineData("pl-PL", 27)]
    [InlineData("C", 43)]
    [InlineData("POSIX", 43)]
    [InlineData("", 43)]
    [InlineData("xx-YY", 43)]
    public void LocaleNamesMapOntoTheSavedLanguageNumbers(string name, int expected)
    {
        Assert.Equal(expected, (int)SystemLanguage.FromLocaleName(name));
    }

    [Fact]
    public void TheUiCultureWinsOverTheEnvironment()
    {
        // The lookup answers French for any variable, so German can only come from the culture.
        var language = SystemLanguage.Detect(new CultureInfo("de-DE"), _ => "fr_FR.UTF-8");

        Assert.Equal(Language.German, language);
    }

    /// <summary>
    /// The first variable that is set decides, even if it names no language: LC_ALL "C" gives
    /// Unknown although LANG is German.
    /// </summary>
    [Theory]
    [InlineData("fr_FR.UTF-8", "ru_RU.UTF-8", "de_DE.UTF-8", Language.French)]
    [InlineData(null, "ru_RU.UTF-8", "de_DE.UTF-8", Language.Russian)]
    [InlineData(null, null, "de_DE.UTF-8", Language.German)]
    [InlineData("C", null, "de_DE.UTF-8", Language.Unknown)]
    [InlineData(null, null, null, Language.Unknown)]
    public void WithAnInvariantCultureTheLocaleVariablesDecideInTheirOrder(string? lcAll, string? lcMessages, string? lang, Language expected)
    {
        var environment = new Dictionary<string, string?> { ["LC_ALL"] = lcAll, ["LC_MESSAGES"] = lcMessages, ["LANG"] = lang };

        Assert.Equal(expected, SystemLanguage.Detect(CultureInfo.InvariantCulture, name => environment.GetValueOrDefault(name)));
    }
}
