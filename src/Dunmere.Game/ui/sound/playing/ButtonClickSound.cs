/*
 * Subscribes to the button at creation, and each click plays the configured name through the sound
 * controller, silently doing nothing while that sound is unknown or unloaded.
 */
using Morvane.Engine.Audio;
using Morvane.Engine.UI;

namespace Morvane.Sound;

/// <summary>Gives a button its click.</summary>
public sealed class ButtonClickSound : Component
{
    public const string BUTTON_CLICK_SOUND = "ButtonClick";

    [SceneData] private Button? button;
    [SceneData, AssetName(nameof(SoundClip))] private string clickSound = BUTTON_CLICK_SOUND;

    public void PlaySound() => AudioManager.Instance?.SoundController.Play(clickSound);

    protected override void OnCreate() => button?.Clicked += PlaySound;
}
