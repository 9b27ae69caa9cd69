namespace Lumo;

/// <summary>The campaign text appended to a promoted app's store address, naming this app as the source.</summary>
public static class ReferrerSuffix
{
    /// <summary>The home screen's promoted app: the referrer URL-encoded, with the ad network named.</summary>
    public const string Template =
        "&referrer%3Dutm_source%3D{0}%26utm_medium%3D{0}%26utm_term%3D{0}%26utm_content%3D{0}%26utm_campaign%3D{0}%26anid%3Dadmob";

    /// <summary>The promoted-apps list: the referrer as plain parameters.</summary>
    public const string ListTemplate = "&referrer=utm_source={0}&utm_medium={0}&utm_term={0}&utm_content={0}&utm_campaign={0}";

    public static string For(string packageName) => Fill(Template, packageName);

    public static string ForList(string packageName) => Fill(ListTemplate, packageName);

    private static string Fill(string template, string packageName)
    {
        var source = string.IsNullOrEmpty(packageName) ? packageName ?? "" : packageName.Replace('.', '_');
        return template.Replace("{0}", source, StringComparison.Ordinal);
    }
}
