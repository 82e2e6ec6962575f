/*
 * Begin checks the animator and the layer and keeps the current weight as the start, and Blend
 * writes a weight between it and the target according to progress.
 */
using Morvane.Engine.Animation;

namespace Colloquy.SequencerCommands;

/// <summary>"AnimatorLayer(layer, weight, subject, seconds)": moves a layer weight of the subject's animator.</summary>
public sealed class SequencerCommandAnimatorLayer : SmoothMoveSequencerCommand
{
    private Animator? animator;
    private int layer;
    private float startWeight, targetWeight;

    protected override int DurationArgument => 3;

    protected override bool Begin()
    {
        // A missing or unreadable index means layer 1.
        layer = GetParameterAsInt(0, 1);
        animator = GetSubject(2)?.FindInChildren<Animator>();
        if (animator is null)
        {
            DialogueDebug.Warning($"{DialogueDebug.Prefix}: Sequencer: AnimatorLayer(): No Animator component found on {GetParameter(2)}.");
            return false;
        }

        // With a LayerCount of 2, only 0 and 1 pass; the check comes before GetLayerWeight reads
        // the layer.
        if (layer < 0 || layer >= animator.LayerCount)
        {
            DialogueDebug.Warning($"{DialogueDebug.Prefix}: Sequencer: AnimatorLayer(): layer index {layer} is invalid.");
            return false;
        }

        (startWeight, targetWeight) = (animator.GetLayerWeight(layer), GetParameterAsFloat(1, 1));
        return true;
    }

    protected override void Blend(float progress)
    {
        // The animator can go away between two steps.
        if (animator.IsAlive())
            animator.SetLayerWeight(layer, float.Lerp(startWeight, targetWeight, progress));
    }
}
