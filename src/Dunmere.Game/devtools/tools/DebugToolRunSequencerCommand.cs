/*
 * Plays typed text on a fresh copy of a template sequencer. RunCommand disables the button, makes
 * the copy and starts it. When the sequence finishes, TurnOff destroys the copy and enables the
 * button again, which keeps runs from overlapping.
 */
using Colloquy;
using Morvane.Engine.UI;

namespace Morvane.DebugTools;

/// <summary>Plays a typed sequencer text on a sequencer of its own, one at a time, in the scene where the tool was made.</summary>
public sealed class DebugToolRunSequencerCommand : DebugSceneDependedTool
{
    [SceneData] private InputField command = null!;
    [SceneData] private Button button = null!;
    [SceneData] private Sequencer? sequencer;

    private Sequencer? activeSequencer;

    public override void Init()
    {
        base.Init();
        // The template only serves to be copied and must not run itself, so each copy is activated
        // separately in RunCommand.
        sequencer?.SceneObject.SetActive(false);
        button.Clicked += RunCommand;
    }

    public override IEnumerator LoadingRoutine()
    {
        yield break;
    }

    public void RunCommand()
    {
        button.Interactable = false;
        if (sequencer is null)
        {
            DebugConsole.Log("DebugToolRunSequencerCommand, instantiate of null");
            return;
        }

        activeSequencer = SceneObject.Instantiate(sequencer, Transform);
        activeSequencer.SceneObject.SetActive(true);
        // Subscribed before playing, so that a sequence that ends at once still reaches TurnOff.
        activeSequencer.FinishedSequenceHandler += TurnOff;
        // The copy must not destroy itself when done, because TurnOff does that.
        activeSequencer.PlaySequence(command.Text, null, null, informParticipants: false, destroyWhenDone: false, entryInfo: null);
    }

    public override void TurnOff()
    {
        // With no living copy there is nothing to unsubscribe or destroy, and only the button is
        // restored.
        if (activeSequencer.IsAlive())
        {
            activeSequencer.FinishedSequenceHandler -= TurnOff;
            activeSequencer.SceneObject.Destroy();
        }

        activeSequencer = null;
        button.IfAlive()?.Interactable = true;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        button.IfAlive()?.Clicked -= RunCommand;
    }
}
