/*
 * Ties one sound to an animator state: entering plays it, leaving stops it. In between, every
 * update compares the game's time scale with the last one seen, and acts only on a change, so a
 * steady scale costs one comparison.
 */
using Morvane.Engine.Animation;
using Morvane.Engine.Audio;
using Morvane.Sound;

namespace Morvane.UI;

/// <summary>Plays a sound during its state; the sound stops while game time stands still, and then starts over.</summary>
public sealed class AnimatorPlaySound : StateBehaviour
{
    [SceneData, AssetName(nameof(SoundClip))] private string soundEvent = "";

    private float lastTimeScale;

    private static SoundController? Sounds => AudioManager.Instance?.SoundController;

    protected override void OnStateEnter(Animator animator, StateInfo state, int layer)
    {
        Sounds?.Play(soundEvent);
        // Taken on entering, so that the first update does not play the sound again.
        lastTimeScale = GameTime.Scale;
    }

    protected override void OnStateUpdate(Animator animator, StateInfo state, int layer)
    {
        if (GameTime.Scale == lastTimeScale)
            return;

        lastTimeScale = GameTime.Scale;
        if (lastTimeScale == 0)
            Sounds?.Stop(soundEvent);
        else
            Sounds?.Play(soundEvent);
    }

    protected override void OnStateExit(Animator animator, StateInfo state, int layer) => Sounds?.Stop(soundEvent);
}
