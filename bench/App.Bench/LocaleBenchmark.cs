/*
 * Builds two locale files of 400 keys in memory, starts a test engine and an app session on them,
 * and times two kinds of lookup through Measure. The first switches the language before each
 * lookup, the second repeats one key with the language left alone. The language calls are static
 * and take no engine, so the setup comes before both measurements.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Lumo.Engine.Platform;
using Lumo.Engine.Preferences;
using Lumo.Engine.Resources;
using Lumo.TestSupport;
using ZentCommon;

namespace Lumo.App.Bench;

/// <summary>The first lookup after a language change, which reads the whole locale file, and a warm lookup for contrast.</summary>
internal static class LocaleBenchmark
{
    private const int Keys = 400;

    public static void Run()
    {
        var resources = new MemoryResources();
        resources.Add("cfg/locales/en.txt", BuildLocale("text"));
        resources.Add("cfg/locales/fr.txt", BuildLocale("texte"));
        using var store = new InMemoryPreferenceStore();
        using var engine = new TestEngine(resources: resources, preferences: store);
        AppSession.Start(engine.Context).Bus = new MessageBus();

        var languages = new[] { "English", "French" };
        // i % 2 makes each call set the other language. Warm-up ends at i = 19 with French, so the
        // measured loop's first call, i = 0 with English, is a switch too.
        var firstLookup = Measure.Run(20, 500, i =>
        {
            LanguageSettings.SetLanguage(languages[i % 2]);
            Localization.Lookup("键" + (i % Keys).ToString(CultureInfo.InvariantCulture));
        });
        Measure.Print($"first Lookup after a language change ({Keys} keys)", firstLookup, "ms");

        var key = "键7";
        var warm = Measure.Run(1000, 1_000_000, _ => Localization.Lookup(key));
        Measure.Print("Lookup of a loaded language", warm);
        Debug.Assert(Localization.Lookup(key) is not null);
    }

    private static string BuildLocale(string word)
    {
        var text = new StringBuilder();
        // The doubled braces leave a literal {0} in the text: key 7 reads "键7 = text number 7 with
        // a few more words{0}".
        for (var i = 0; i < Keys; i++) text.Append(CultureInfo.InvariantCulture, $"键{i} = {word} number {i} with a few more words{{0}}\r\n");
        return text.ToString();
    }
}
