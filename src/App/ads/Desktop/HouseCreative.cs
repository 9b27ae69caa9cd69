using SkiaSharp;

/// <summary>One house ad: the product's own cards, in the app's look.</summary>
public sealed record HouseCreative(string Title, string Body, string Cta, string Art, SKColor Top, SKColor Bottom, string? StorePackage = null);
