/*
 * Begin finds the animator and reads the parameter's current value as the start; it returns false,
 * after a warning, when the subject or animator is missing. Blend then sets the value for a given
 * progress, from the start at 0 to the target at 1.
 */
using Morvane.Engine.Animation;

namespace Colloquy.SequencerCommands;

/// <summary>"AnimatorFloat(parameter, value, subject, seconds)": moves a float parameter of the subject's animator to the value.</summary>
public sealed class SequencerCommandAnimatorFloat : SmoothMoveSequencerCommand
{
    private Animator? animator;
    private string parameter = "";
    private float startValue, targetValue;

    protected override int DurationArgument => 3;

    protected override bool Begin()
    {
        parameter = GetParameter(0);
        if (GetSubject(2) is not { } subject)
        {
            DialogueDebug.Warning($"{DialogueDebug.Prefix}: Sequencer: AnimatorFloat(): subject '{GetParameter(2)}' wasn't found.");
            return false;
        }

        if ((animator = subject.FindInChildren<Animator>()) is null)
        {
            DialogueDebug.Warning($"{DialogueDebug.Prefix}: Sequencer: AnimatorFloat(): no Animator found on '{subject.Name}'.");
            return false;
        }

        (startValue, targetValue) = (animator.GetFloat(parameter), GetParameterAsFloat(1, 1));
        return true;
    }

    /// <summary>
    /// From 0.2 to 1, a progress of 0.5 sets 0.6. The animator may be destroyed during the move,
    /// hence the test.
    /// </summary>
    protected override void Blend(float progress)
    {
        if (animator.IsAlive())
            animator.SetFloat(parameter, float.Lerp(startValue, targetValue, progress));
    }
}
