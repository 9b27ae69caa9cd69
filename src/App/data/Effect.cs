/// <summary>An effect name and the resource path of its asset.</summary>
public sealed class Effect : UrlRecord;
