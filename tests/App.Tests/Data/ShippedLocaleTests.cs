/*
 * Runs one case per offered language against the real files, so adding a language without its file
 * or coin text fails here.
 */
using Lumo.App.Tests.Support;
using Lumo.Engine.Resources;
using Xunit;
using ZentCommon;

namespace Lumo.App.Tests.Data;

/// <summary>The locale files built into the app, read by the real resource loader.</summary>
public sealed class ShippedLocaleTests : FrameworkTest
{
    public ShippedLocaleTests()
        : base(new FileResources())
    {
        // SetLanguage announces its change over this bus.
        Session.Bus = new MessageBus();
    }

    public static TheoryData<string> Languages() => new(LanguageSettings.Languages.Select(l => l.Name));

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_offered_language_has_a_file_with_the_coin_text_the_framework_formats(string language)
    {
        LanguageSettings.SetLanguage(language);

        var text = Localization.Format("获得{0}金币", "+5");

        Assert.Contains("+5", text);
        // A missing file or key logs an error, so an empty log shows the lookup succeeded.
        Assert.Empty(Logs.Entries);
    }
}
