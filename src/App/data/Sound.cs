/// <summary>A sound name and the resource path of its clip.</summary>
public sealed class Sound : UrlRecord;
