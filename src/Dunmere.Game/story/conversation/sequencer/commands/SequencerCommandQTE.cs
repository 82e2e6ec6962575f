namespace Colloquy.SequencerCommands;

/// <summary>
/// "QTE(button, seconds, variable, value)": a quick-time event. Pressing the engine's quick-time button in time sets the
/// variable to the value and moves the conversation on; otherwise the command just ends. A button index out of range waits out
/// its time.
/// </summary>
public sealed class SequencerCommandQTE : SequencerCommand
{
    private string button = "";
    private string variableName = "";
    private string variableQTEValue = "";
    private float stopTime;

    protected override void OnStart()
    {
        var index = GetParameterAsInt(0);
        var buttons = DialogueManager.HasInstance ? DialogueManager.DisplaySettings.inputSettings.qteButtons : [];
        button = index >= 0 && index < buttons.Count ? buttons[index] : "";
        stopTime = DialogueTime.time + GetParameterAsFloat(1);
        variableName = GetParameter(2);
        variableQTEValue = GetParameter(3);
        DialogueLua.SetVariable(variableName, "");
    }

    protected override void OnUpdate()
    {
        if (!IsPlaying)
            return;

        if (button.Length > 0 && Input.GetButtonDown(button))
        {
            DialogueLua.SetVariable(variableName, variableQTEValue);
            DialogueManager.Instance?.SceneObject.Send("OnConversationContinue");
            Stop();
        }
        else if (DialogueTime.time >= stopTime)
        {
            Stop();
        }
    }
}
