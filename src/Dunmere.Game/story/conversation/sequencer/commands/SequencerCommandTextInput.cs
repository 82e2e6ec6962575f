using Morvane.Event;
using Morvane.UI.Popups;

namespace Colloquy.SequencerCommands;

/// <summary>
/// "TextInput(_, label, variable, maximum, clear)": asks the player for a text that goes into a story variable, in the input
/// popup; the line goes on once it has closed.
/// </summary>
public sealed class SequencerCommandTextInput : SequencerCommand
{
    public const string InputPopupName = "DialoguesInputFieldPopup/InputFieldPopup";

    private string variableName = "";

    protected override void OnStart()
    {
        var label = GetParameter(1);
        variableName = GetParameter(2);
        var maximumLength = GetParameterAsInt(3, 20);
        var clear = GetParameter(4) == "clear";
        var requireNotEmpty = D.I<GameParameters>()?.Data.GetBool("requireNotEmptyInput") ?? false;

        var args = new GameEventsArgs(this);
        args.SetArg("Conversation", "TextInputShow");
        args.SetArg("ConversationName", DialogueManager.LastConversationStarted);
        args.SetArg("VariableName", variableName);
        D.I<GameEventManager>()?.Notify("Conversation.TextInputShow", args);

        if (D.I<IPopupManager>() is not { } popups)
        {
            Stop();
            return;
        }

        popups.OpenPopup(
            InputPopupName, popup => popup.ObjectiveInit([label, variableName, maximumLength, clear, requireNotEmpty]),
            _ => Finish(), _ => Finish());
    }

    private void Finish()
    {
        if (IsPlaying && this.IsAlive())
            Stop();
    }
}
