namespace Morvane.Sound;

/// <summary>The further sounds of a helper that flies about and carries things.</summary>
public sealed class HelperSounds : ElementSounds
{
    [SceneData] public SoundEvent? SoundOnStartFlying { get; private set; }

    [SceneData] public SoundEvent? SoundWhileFlying { get; private set; }

    [SceneData] public SoundEvent? SoundOnStop { get; private set; }

    [SceneData] public SoundEvent? SoundOnGrab { get; private set; }

    [SceneData] public SoundEvent? SoundOnDrop { get; private set; }
}
