using Morvane.Engine.Animation;
using Morvane.Engine.Audio;
using Morvane.Sound;

namespace Morvane.UI;

/// <summary>Stops a sound when its state, or its sub-machine as a whole, is entered.</summary>
public sealed class AnimatorStopSounds : StateBehaviour
{
    [SceneData, AssetName(nameof(SoundClip))] private string soundGroup = "";

    private bool isStateMachine;

    protected override void OnMachineEnter(Animator animator, int machineHash)
    {
        isStateMachine = true;
        StopSound();
    }

    protected override void OnStateEnter(Animator animator, StateInfo state, int layer)
    {
        if (!isStateMachine)
            StopSound();
    }

    private void StopSound() => AudioManager.Instance?.SoundController.Stop(soundGroup);
}
