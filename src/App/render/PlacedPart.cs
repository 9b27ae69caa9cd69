using SkiaSharp;

namespace Lumo;

/// <summary>One part of a work laid into a portrait: its face, where its image goes in picture units and its tint (null keeps the art's colours).</summary>
public sealed record PlacedPart(Face Face, PartPlacement Placement, SKColor? Tint);
