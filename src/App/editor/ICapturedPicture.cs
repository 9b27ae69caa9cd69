using Lumo.Engine.Graphics;

/// <summary>The most recent capture of the drawing area, as the saved-works store reads it.</summary>
public interface ICapturedPicture
{
    /// <summary>The captured picture; null before the first capture.</summary>
    Texture? ScreenShot { get; }

    /// <summary>The PNG encoding of <see cref="ScreenShot"/>; null before the first capture.</summary>
    byte[]? PngBytes { get; }
}
