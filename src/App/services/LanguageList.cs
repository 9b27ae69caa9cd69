using Lumo.Toolkit.Elements;
using Lumo.Toolkit.Nodes;

namespace ZentCommon;

/// <summary>The list of offered languages, each in its own script, the current one selected; a tap switches the whole app.</summary>
public static class LanguageList
{
    public const string ItemAddress = "ui://Game/LanguageItem";

    /// <summary>Wires <paramref name="list"/> once per build of its window.</summary>
    public static void Bind(ListNode list)
    {
        // The item lives in the home screen's package, which is always added before any language list opens.
        Ui.Packages.AddPackage("UI/Game");
        list.ItemResource ??= ItemAddress;
        list.ItemRenderer = Render;
        list.ClickItem += (item, _) => Switch(list.IndexOf(item));
        Rebuild(list);
    }

    /// <summary>Shows every name again and marks the current language.</summary>
    public static void Rebuild(ListNode list)
    {
        list.NumItems = LanguageSettings.DisplayNames.Count;
        list.SelectedIndex = LanguageSettings.CurrentIndex();
        list.RefreshItems();
    }

    private static void Render(int index, Node item)
    {
        // The list marks its selected index on the item itself.
        if (item is ButtonNode button) button.Title = LanguageSettings.DisplayNames[index];
    }

    private static void Switch(int index)
    {
        if (index < 0 || index >= LanguageSettings.Languages.Count) return;
        LanguageSettings.SetLanguage(LanguageSettings.Languages[index].Name);
    }
}
