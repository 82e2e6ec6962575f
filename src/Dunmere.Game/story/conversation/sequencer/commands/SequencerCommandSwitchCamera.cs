using Morvane.Engine.Rendering;

namespace Colloquy.SequencerCommands;

/// <summary>"SwitchCamera(subject)": the camera on the subject becomes the one that the camera commands move.</summary>
public sealed class SequencerCommandSwitchCamera : SequencerCommand
{
    protected override void OnStart()
    {
        DialogueDebug.Info($"{DialogueDebug.Prefix}: Sequencer: SwitchCamera({GetParameters()})");
        if (GetSubject(0)?.FindInChildren<Camera>(includeInactive: true) is { } camera)
            Sequencer!.SwitchCamera(camera);
        else
            DialogueDebug.Warning($"{DialogueDebug.Prefix}: Sequencer: SwitchCamera({GetParameters()}): Camera not found.");
        Stop();
    }
}
