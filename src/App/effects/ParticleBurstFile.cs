using System.Text.Json.Serialization;

namespace ZentCommon;

/// <summary>A particle burst as stored under "Effect/": its emitters, and whether it starts again after a pause.</summary>
public sealed class ParticleBurstFile
{
    // The keys as burst files spell them.
    [JsonPropertyName("name")] public string Name = "";
    [JsonPropertyName("duration")] public float Duration = 1;
    [JsonPropertyName("loop")] public bool Loop;
    [JsonPropertyName("loopDelay")] public float LoopDelay;
    [JsonPropertyName("scale")] public float Scale = 1;
    [JsonPropertyName("emitters")] public ParticleEmitter[] Emitters = [];
}
