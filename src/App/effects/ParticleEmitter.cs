using System.Text.Json.Serialization;

namespace ZentCommon;

/// <summary>One emitter of a particle burst file: how many pieces, their look, speed, life and fall. Ranges are [min, max].</summary>
public sealed class ParticleEmitter
{
    // The keys as burst files spell them.
    [JsonPropertyName("shape")] public string Shape = "circle";
    [JsonPropertyName("count")] public int Count;
    [JsonPropertyName("colors")] public string[] Colors = ["#FFFFFF"];
    [JsonPropertyName("speed")] public float[] Speed = [0, 0];
    [JsonPropertyName("angle")] public float[] Angle = [0, 360];
    [JsonPropertyName("size")] public float[] Size = [8, 8];
    [JsonPropertyName("spin")] public float[] Spin = [0, 0];
    [JsonPropertyName("life")] public float[] Life = [1, 1];
    [JsonPropertyName("gravity")] public float Gravity;
    [JsonPropertyName("fadeOut")] public float FadeOut = 0.3f;
    [JsonPropertyName("sizeEnd")] public float SizeEnd = 1;
}
