namespace ZentCommon;

/// <summary>One emitter of a particle burst file: how many pieces, their look, speed, life and fall. Ranges are [min, max].</summary>
public sealed class ParticleEmitter
{
    public string shape = "circle";
    public int count;
    public string[] colors = ["#FFFFFF"];
    public float[] speed = [0, 0];
    public float[] angle = [0, 360];
    public float[] size = [8, 8];
    public float[] spin = [0, 0];
    public float[] life = [1, 1];
    public float gravity;
    public float fadeOut = 0.3f;
    public float sizeEnd = 1;
}
