/*
 * Covers how the language is chosen, how texts are looked up and how locale files are parsed. The
 * constructor puts three small locale files into fake resources, keyed by the Chinese source text.
 * A lookup takes the stored "lge" preference if there is one and the device language otherwise,
 * then loads that language's file. The parser is also tested alone through LocaleReader.Read, with
 * hand-picked lines and with generated input.
 */
using Lumo.App.Tests.Support;
using Lumo.Engine.Diagnostics;
using Xunit;
using ZentCommon;

namespace Lumo.App.Tests.Data;

public sealed class LocalizationTests : FrameworkTest
{
    public LocalizationTests()
    {
        // SetLanguage announces the change, so the session needs a bus.
        Session.Bus = new MessageBus();
        Resources
            .Add("cfg/locales/en.txt", "加载中...=Loading...\n获得{0}金币=Got {0} coins\n")
            .Add("cfg/locales/ja.txt", "加载中...=読み込み中...\r\n")
            .Add("cfg/locales/fr.txt", "加载中...=Chargement...\n");
    }

    /// <summary>
    /// Italian falls back to English, as do an empty culture and "C". Chinese is split by script or
    /// region, and the underscore form with an encoding suffix is understood too.
    /// </summary>
    [Theory]
    [InlineData("ja-JP", "Japanese")]
    [InlineData("it-IT", "English")]
    [InlineData("de-DE", "German")]
    [InlineData("zh-Hans-CN", "ChineseSimplified")]
    [InlineData("zh-CN", "ChineseSimplified")]
    [InlineData("zh-TW", "ChineseTraditional")]
    [InlineData("zh-Hant", "ChineseTraditional")]
    [InlineData("pt_BR.UTF-8", "Portuguese")]
    [InlineData("", "English")]
    [InlineData("C", "English")]
    public void A_fresh_install_follows_the_device_language_when_it_is_offered(string culture, string expected)
    {
        Application.SystemLanguage = culture;

        Assert.Equal(expected, LanguageSettings.Instance.Current());
        // Working out the language must not queue a write; otherwise a later change of device
        // language would be masked by a stored choice.
        Assert.False(PlayerPrefsMgr.HasPending);
    }

    [Fact]
    public void A_japanese_device_shows_japanese_and_leaves_the_choice_unstored()
    {
        Application.SystemLanguage = "ja-JP";

        Assert.Equal("読み込み中...", Localization.Lookup("加载中..."));
        PlayerPrefsMgr.Flush();
        Assert.False(Store.HasKey("lge"));
    }

    [Fact]
    public void The_stored_choice_wins_over_the_device()
    {
        Application.SystemLanguage = "ja-JP";
        Store.SetString("lge", "French");

        Assert.Equal("Chargement...", Localization.Lookup("加载中..."));
        Assert.Equal(4, LanguageSettings.CurrentIndex());
    }

    [Fact]
    public void Setting_a_language_stores_it_announces_it_and_reloads_once()
    {
        var windows = new RecordingHandler().Answer(MessageId.LanguageChanged, 1);
        Assert.Equal("Loading...", Localization.Lookup("加载中..."));
        // Taken after the first lookup has loaded English, so the difference below counts only the
        // reload.
        var loads = Resources.TextLoads;

        LanguageSettings.SetLanguage("French");

        Assert.Single(windows.Seen);
        Assert.Equal("Chargement...", Localization.Lookup("加载中..."));
        // English has this key and French does not: a missing text does not fall back to another
        // language.
        Assert.Null(Localization.Lookup("获得{0}金币"));
        Assert.Equal(loads + 1, Resources.TextLoads);
        PlayerPrefsMgr.Flush();
        Assert.Equal("French", Store.GetString("lge"));
    }

    /// <summary>
    /// Only the key is trimmed; the text keeps its spaces and tabs. "a=b=c" gives "b", as the text
    /// ends at the second equals sign, and an empty key is accepted.
    /// </summary>
    [Theory]
    [InlineData("key = value", "key", " value")]
    [InlineData("  key\t=\tvalue  ", "key", "\tvalue  ")]
    [InlineData("a=b=c", "a", "b")]
    [InlineData("a=", "a", "")]
    [InlineData("=orphan", "", "orphan")]
    public void Locale_lines_trim_the_key_and_keep_the_text_up_to_a_second_equals(string line, string key, string text)
    {
        var texts = new Dictionary<string, string>();

        // The blank lines and the line without an equals sign must add nothing, so exactly one
        // pair is expected.
        LocaleReader.Read("\n\r\n" + line + "\r\nno equals here\n\n", texts);

        Assert.Equal([new KeyValuePair<string, string>(key, text)], texts);
    }

    [Fact]
    public void A_repeated_key_keeps_its_first_text()
    {
        var texts = new Dictionary<string, string>();

        LocaleReader.Read("k=first\nk=second", texts);

        Assert.Equal("first", texts["k"]);
    }

    [Fact]
    public void A_missing_key_or_locale_file_logs_and_gives_null()
    {
        Assert.Null(Localization.Lookup("不存在"));

        // No Korean file was added, so the next lookup finds nothing and logs the same message as
        // a missing key.
        LanguageSettings.SetLanguage("Korean");

        Assert.Null(Localization.Lookup("加载中..."));
        Assert.Equal(["没查到：不存在", "没查到：加载中..."], Logs.Messages(LogLevel.Error));
    }

    [Fact]
    public void Format_fills_the_looked_up_text()
    {
        Assert.Equal("Got +5 coins", Localization.Format("获得{0}金币", "+5"));
        // Format turns a missing text into an empty string, where Lookup gives null.
        Assert.Equal("", Localization.Format("不存在", 1));
    }

    [Fact]
    public void The_locale_reader_never_throws()
    {
        var texts = new Dictionary<string, string>();
        // The fixed seed gives the same inputs on each run, so a failure can be repeated.
        foreach (var text in FuzzInputs.Generate(seed: 777, count: 4000, "加载中...=Loading...\n a = b \n获得{0}金币=Got {0} coins\r\n"))
        {
            texts.Clear();
            LocaleReader.Read(text, texts);

            // Line breaks and equals signs are separators, so none may survive in a key or a text.
            Assert.All(texts, pair => Assert.True((pair.Key + pair.Value).IndexOfAny(['\n', '\r', '=']) < 0, pair.Key + pair.Value));
        }
    }
}
