namespace AssetBuilder.Sounds;

/// <summary>One instrument of a recipe and what it plays.</summary>
internal sealed class VoiceRecipe
{
    [SceneData] public Timbre Timbre { get; init; }

    /// <summary>In the notation of <see cref="Score"/>.</summary>
    [SceneData] public string Notes { get; init; } = null!;

    [SceneData] public int Repeat { get; init; } = 1;

    [SceneData] public float Gain { get; init; } = 1;

    /// <summary>Seconds in which a note swells to its full level.</summary>
    [SceneData] public float Attack { get; init; } = 0.004f;

    /// <summary>Seconds in which a note dies down to about a third; 0 sustains it.</summary>
    [SceneData] public float Decay { get; init; }

    /// <summary>Seconds in which a note fades out after its written length.</summary>
    [SceneData] public float Release { get; init; } = 0.05f;

    /// <summary>Semitones by which the pitch glides over a note's written length.</summary>
    [SceneData] public float Slide { get; init; }

    /// <summary>Semitones by which the pitch wavers.</summary>
    [SceneData] public float Vibrato { get; init; }
}
