using SkiaSharp;

/// <summary>
/// One house ad for another app, in the app's look. <paramref name="Title"/>, <paramref name="Body"/>,
/// <paramref name="Tagline"/> and <paramref name="Cta"/> are locale keys; banners carry the short
/// tagline instead of the body. A tap on the call to action opens the store page of <paramref name="StorePackage"/>.
/// </summary>
public sealed record HouseCreative(string Title, string Body, string Tagline, string Cta, string Art, SKColor Top, SKColor Bottom, string StorePackage);
