namespace AssetBuilder.Sounds;

/// <summary>A sound or a tune as its source file describes it.</summary>
internal sealed class SoundRecipe
{
    /// <summary>The level of the loudest sample; the voices' gains only weigh them against each other.</summary>
    [SceneData] public float Peak { get; init; } = 0.4f;

    /// <summary>Beats a minute. At 60 a beat is a second, which suits effects.</summary>
    [SceneData] public float Tempo { get; init; } = 60;

    /// <summary>Ends the clip with its last beat, and carries what still rings over to its beginning.</summary>
    [SceneData] public bool Loop { get; init; }

    /// <summary>How much of a room is heard, from 0 to 1.</summary>
    [SceneData] public float Reverb { get; init; }

    [SceneData] public VoiceRecipe[] Voices { get; init; } = null!;
}
