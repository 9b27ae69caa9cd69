namespace Lumo;

/// <summary>The campaign text appended to a promoted app's store address, naming this app as the source.</summary>
public static class ReferrerSuffix
{
    public const string Template =
        "&referrer%3Dutm_source%3D{0}%26utm_medium%3D{0}%26utm_term%3D{0}%26utm_content%3D{0}%26utm_campaign%3D{0}%26anid%3Dadmob";

    public static string For(string packageName)
    {
        var source = string.IsNullOrEmpty(packageName) ? packageName ?? "" : packageName.Replace('.', '_');
        return Template.Replace("{0}", source, StringComparison.Ordinal);
    }
}
