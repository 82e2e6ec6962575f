namespace AssetBuilder.Sounds;

/// <summary>The colours of tone that a voice can have.</summary>
internal enum Timbre
{
    Sine,
    Flute,

    /// <summary>Two slightly detuned tones, for chords in the background.</summary>
    Pad,
    Pluck,
    Marimba,
    Bell,

    /// <summary>A knock on something hollow.</summary>
    Wood,

    /// <summary>A band of noise around the note's pitch.</summary>
    Noise,

    /// <summary>Noise in small grains, like something dry that breaks.</summary>
    Crackle,
}
