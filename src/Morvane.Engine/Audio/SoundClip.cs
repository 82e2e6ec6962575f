namespace Morvane.Engine.Audio;

/// <summary>A sound or a tune, as one channel of samples.</summary>
public sealed class SoundClip : Asset
{
    /// <summary>Samples a second, the same for every clip and for the mixer.</summary>
    public const int SampleRate = 32000;

    [SceneData] public short[] Samples { get; init; } = [];

    /// <summary>Seconds at normal pitch.</summary>
    public float Length => (float)Samples.Length / SampleRate;
}
