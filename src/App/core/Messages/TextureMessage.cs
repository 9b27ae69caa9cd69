/*
 * Carries an optional texture reference.
 */
using Lumo.Engine.Graphics;

namespace ZentCommon;

public sealed class TextureMessage : PooledMessage<TextureMessage>
{
    private TextureMessage() { }

    public Texture? Texture { get; set; }

    public static TextureMessage Create(MessageId id, Texture? texture)
    {
        var msg = Take(id);
        msg.Texture = texture;
        return msg;
    }

    /// <summary>
    /// Lets go of the reference only; the texture itself is not disposed here.
    /// </summary>
    protected override void ClearPayload()
    {
        Texture = default;
    }
}
