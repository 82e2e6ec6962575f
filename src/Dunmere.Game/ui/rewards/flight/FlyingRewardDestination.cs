using Morvane.Engine.Audio;
using Morvane.Sound;

namespace Bonuses;

/// <summary>A place that rewards fly to while it is enabled, usually a counter.</summary>
public sealed class FlyingRewardDestination : Component
{
    [SceneData] public string[] destinationNames = [];
    [SceneData] private Transform? targetDestination;
    [SceneData, AssetName(nameof(SoundClip))] private string counterSound = "";
    [SceneData, AssetName(nameof(SoundClip))] private string rewardAddSound = "";
    [SceneData, AssetName(nameof(SoundClip))] private string rewardWhooshSound = "";

    private FlyingRewardDestinationsContainer? container;

    /// <summary>The point at which icons land.</summary>
    public Transform Target
    {
        get => targetDestination.IfAlive() ?? Transform;
        set => targetDestination = value;
    }

    /// <summary>Plays the sound of an icon in mid-flight, or else those of its landing.</summary>
    public void TryPlaySound(bool whoosh)
    {
        if (whoosh)
        {
            Play(rewardWhooshSound);
            return;
        }

        Play(rewardAddSound);
        Play(counterSound);
    }

    protected override void OnEnable()
    {
        if (ComponentProvider.Instance is not null)
            container = ComponentProvider.RegisterInSingleScope<FlyingRewardDestinationsContainer>();

        container?.AddDestination(this);
    }

    protected override void OnDisable() => container?.RemoveDestinaion(this);

    private static void Play(string sound)
    {
        if (sound != "")
            AudioManager.Instance?.SoundController.Play(sound);
    }
}
