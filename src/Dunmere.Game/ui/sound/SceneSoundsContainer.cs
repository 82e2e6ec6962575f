namespace Morvane.Sound;

/// <summary>Makes a scene's sounds playable by name for as long as it exists.</summary>
public class SceneSoundsContainer : Component
{
    [SceneData] private bool autoLoad = true;
    [SceneData] private List<AbstractSound> soundsList = [];

    private AudioManager? audioManager;

    public bool registered { get; private set; }

    public virtual void RegisterSounds()
    {
        audioManager ??= AudioManager.Instance;
        soundsList.ForEach(Register);
        registered = true;
    }

    /// <summary>The inner sounds of groups stay registered until a scene change finds them destroyed.</summary>
    public virtual void UnregisterSounds()
    {
        foreach (var sound in soundsList)
            audioManager?.SoundController.UnregisterSound(sound);

        registered = false;
    }

    protected override void OnStart() => RegisterSounds();

    protected override void OnDestroy() => UnregisterSounds();

    private void Register(AbstractSound sound)
    {
        audioManager?.SoundController.RegisterSound(sound);
        if (sound is SoundGroup group)
            group.ForAllInnerSounds(Register);
        else if (autoLoad)
            sound.Load();
    }
}
