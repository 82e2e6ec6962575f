/*
 * Starts the state, then checks the animator each frame and stops the command once the state is
 * neither current nor next on the watched layer, or the animator is gone.
 */
using Morvane.Engine.Animation;

namespace Colloquy.SequencerCommands;

/// <summary>"AnimatorPlayWait(state, subject, fade, layer)": plays a state and holds the entry until the animator has left it.</summary>
public sealed class SequencerCommandAnimatorPlayWait : SequencerCommand
{
    protected override IEnumerator OnStartRoutine()
    {
        var state = GetParameter(0);
        var fade = GetParameterAsFloat(2);
        var layer = GetParameterAsInt(3, -1);
        if (GetSubject(1)?.FindInChildren<Animator>() is not { } animator)
        {
            DialogueDebug.Warning(
                $"{DialogueDebug.Prefix}: Sequencer: AnimatorPlayWait({state}, {GetParameter(1)}, fade={fade}, layer={layer}): No Animator found on {GetParameter(1)}");
            Stop();
            yield break;
        }

        animator.Play(state, fade, layer);
        // A layer of -1, the default, goes to Play as it is, but the watch needs a real index and
        // uses 0.
        var watched = Math.Max(layer, 0);
        // Without this frame the first check could come before the animator has taken up the
        // state.
        yield return null;
        while (animator.IsAlive() && (animator.CurrentState(watched).Is(state) || animator.NextState(watched)?.Is(state) == true))
            yield return null;
        Stop();
    }
}
