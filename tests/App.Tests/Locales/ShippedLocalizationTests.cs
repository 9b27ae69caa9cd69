/*
 * Runs the shipped locale files through LanguageSettings and Localization. The constructor puts a
 * message bus into the session and registers each file's bytes under the path the app uses, which
 * has to happen before a test switches language. Each test then switches by language name and
 * compares lookups or formatted texts with what is expected.
 */
using Lumo.App.Tests.Support;
using Lumo.Engine.Diagnostics;
using Xunit;
using ZentCommon;

namespace Lumo.App.Tests.Locales;

/// <summary>The shipped locale files as the app reads them, through its own language switch and lookup.</summary>
public sealed class ShippedLocalizationTests : FrameworkTest
{
    public ShippedLocalizationTests()
    {
        Session.Bus = new MessageBus();
        foreach (var code in ShippedLocales.Codes)
            Resources.Add(Localization.LocaleFolder + code, ShippedLocales.Bytes(code));
    }

    public static IEnumerable<object[]> LanguageNames => LanguageSettings.Languages.Select(l => new object[] { l.Name });

    [Theory]
    [MemberData(nameof(LanguageNames))]
    public void Switching_to_the_language_finds_every_key_with_its_text(string name)
    {
        LanguageSettings.SetLanguage(name);
        var expected = ShippedLocales.Texts(Localization.LanguageCodes[name]);
        // The keys come from the source file, so a key the translation lacks is looked up as well.
        var keys = ShippedLocales.Entries(ShippedLocales.SourceCode).Select(e => e.Key).ToList();

        var wrong = keys.Where(k => Localization.Lookup(k) != expected.GetValueOrDefault(k)).ToList();

        Assert.Empty(wrong);
        // A switch or lookup that logs an error fails the test even if the texts are right.
        Assert.Empty(Logs.Messages(LogLevel.Error));
    }

    /// <summary>
    /// The cases cover signed, numeric, line break, markup and emoji arguments, and titles with the
    /// "[大]" marker in the key.
    /// </summary>
    [Theory]
    [InlineData("English", "获得{0}金币", new object[] { "+30" }, "+30 coins")]
    [InlineData("ChineseSimplified", "保存[大]", new object[0], "保存")]
    [InlineData("German", "保存[大]", new object[0], "SPEICHERN")]
    [InlineData("French", "观看广告{0}获取免费硬币", new object[] { "\n" }, "Regarde une pub\npour gagner des pièces gratuites")]
    [InlineData("Japanese", "第{0}天", new object[] { 3 }, "3日目")]
    [InlineData("Russian", "已经下载了{0}个App", new object[] { "[color=#ff0000]2/5[/color]" }, "Скачано приложений: [color=#ff0000]2/5[/color]")]
    [InlineData("Arabic", "领取 x{0}", new object[] { 120 }, "استلام x120")]
    [InlineData("Korean", "{0}你可以领取{1}个奖励{2}", new object[] { "👉👉", 1, "🎁" }, "👉👉 받을 수 있는 보상이 1개 있어요 🎁")]
    public void Formatted_texts_read_as_shown(string language, string key, object[] arguments, string shown)
    {
        LanguageSettings.SetLanguage(language);

        Assert.Equal(shown, Localization.Format(key, arguments));
    }
}
