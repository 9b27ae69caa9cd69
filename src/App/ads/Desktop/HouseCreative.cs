using SkiaSharp;

/// <summary>One house ad: the product's own cards, in the app's look; banners carry the short <paramref name="Tagline"/> instead of the body.</summary>
public sealed record HouseCreative(string Title, string Body, string Tagline, string Cta, string Art, SKColor Top, SKColor Bottom, string? StorePackage = null);
