using Lumo.Toolkit.Elements;
using Lumo.Toolkit.Nodes;

namespace ZentCommon;

/// <summary>Localised texts on any UI object that shows a text; other objects ignore them.</summary>
public static class UiTextExtensions
{
    extension(Node node)
    {
        /// <summary>Shows the text of the key; an empty key shows as is, a missing one as empty.</summary>
        public string _MText
        {
            set
            {
                if (node is not ITextual textual) return;
                textual.Text = string.IsNullOrEmpty(value) ? value ?? "" : Localization.Lookup(value) ?? "";
            }
        }

        /// <summary>Shows the text of the key with its {0}, {1} ... filled in.</summary>
        public void MTextFormat(string key, params object?[] args)
        {
            if (node is ITextual textual) textual.Text = Localization.Format(key, args);
        }
    }
}
