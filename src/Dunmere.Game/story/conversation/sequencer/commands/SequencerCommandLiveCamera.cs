namespace Colloquy.SequencerCommands;

/// <summary>"LiveCamera(angle, subject, seconds)": as "Camera", following the subject while it moves.</summary>
public sealed class SequencerCommandLiveCamera : SequencerCommandCamera
{
    protected override void Blend(float progress)
    {
        FindTarget(GetParameter(0, "Closeup") is { Length: > 0 } named ? named : "Closeup");
        base.Blend(progress);
    }
}
