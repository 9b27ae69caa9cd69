namespace ZentCommon;

/// <summary>A particle burst as stored under "Effect/": its emitters, and whether it starts again after a pause.</summary>
public sealed class ParticleBurstFile
{
    public string name = "";
    public float duration = 1;
    public bool loop;
    public float loopDelay;
    public float scale = 1;
    public ParticleEmitter[] emitters = [];
}
