/*
 * Checks that nodes turn localisation keys into text of the active language. The constructor sets
 * up fonts, a message bus and a French table of two entries before each test case; the tests then
 * give a node a key and read back what it shows.
 */
using Lumo.App.Tests.Support;
using Lumo.Engine.Diagnostics;
using Lumo.Toolkit.Elements;
using Lumo.Toolkit.Nodes;
using Lumo.Toolkit.Text;
using Lumo.TestSupport.Ui;
using Xunit;
using ZentCommon;

namespace Lumo.App.Tests.Data;

public sealed class UiTextTests : FrameworkTest
{
    public UiTextTests()
    {
        FontLibrary.LoadFolder(RepoPaths.Fonts);
        Session.Bus = new MessageBus();
        Resources.Add("cfg/locales/fr", "加载中...=Chargement...\n获得{0}金币=Vous gagnez {0} pièces");
        LanguageSettings.SetLanguage("French");
    }

    [Theory]
    [InlineData("加载中...", "Chargement...", false)]
    [InlineData("", "", false)]
    [InlineData("不存在的键", "", true)]
    public void MText_shows_the_text_of_its_key(string key, string shown, bool logsMissing)
    {
        var label = new TextNode();
        label._MText = key;
        Assert.Equal(shown, label.Text);
        // An unknown key shows nothing and is logged, while an empty key shows nothing and is not
        // reported.
        Assert.Equal(logsMissing, Logs.Messages(LogLevel.Error).Any(m => m == "没查到：" + key));
    }

    [Fact]
    public void MTextFormatFillsThePlaceholders_AndObjectsWithoutTextIgnoreBoth()
    {
        var button = new ButtonNode();
        button.MTextFormat("获得{0}金币", 50);
        Assert.Equal("Vous gagnez 50 pièces", button.Title);

        var group = new Component();
        // A plain component has no text to read back, so these two calls pass by not throwing.
        group._MText = "加载中...";
        group.MTextFormat("获得{0}金币", 50);
    }
}
