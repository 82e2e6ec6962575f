using Morvane.UI.Popups;

namespace Colloquy.SequencerCommands;

/// <summary>
/// "ShowPopup(name, wait, parameters...)": puts the dialogue window away and opens a popup with the parameters; with waiting (the
/// default) the window comes back and the line moves on once the popup has closed or failed to open, otherwise at once.
/// </summary>
/// <remarks>The window is the main conversation's: a bark's popup would bring it back for nothing.</remarks>
public class SequencerCommandShowPopup : SequencerCommand
{
    protected readonly List<object?> parameters = [];
    protected int parametrIndex = 2;
    protected AbstractDialogueUI? ui;
    protected IPopupManager? popupManager;

    private bool completed;

    protected override void OnStart()
    {
        for (var i = parametrIndex; i < (Parameters?.Length ?? 0); i++)
            parameters.Add(Parameters![i]);

        if (!FindWindowAndPopups())
        {
            Stop();
            return;
        }

        ui!.Close();
        OpenPopup(GetParameter(0), GetParameterAsBool(1, true));
    }

    protected bool FindWindowAndPopups()
    {
        ui = S.DI<IDialogueUI>() as AbstractDialogueUI;
        popupManager = D.I<IPopupManager>();
        return ui is not null && popupManager is not null;
    }

    protected void OpenPopup(string popupName, bool wait)
    {
        if (wait)
        {
            popupManager!.OpenPopup(popupName, InitPopup, _ => Complete(), _ => Complete());
            return;
        }

        popupManager!.OpenPopup(popupName, InitPopup);
        Complete();
    }

    /// <summary>Brings the window back and moves the line on, once, and never for a command that was stopped meanwhile.</summary>
    protected void Complete()
    {
        if (completed || !IsPlaying || !this.IsAlive() || Sequencer?.ActiveCommands.Contains(this) != true)
            return;

        completed = true;
        if (ui.IsAlive())
        {
            ui.Open();
            ui.OnContinue(false);
        }

        Stop();
    }

    protected override void OnDestroy() => completed = true;

    private void InitPopup(Popup popup) => popup.ObjectiveInit([.. parameters]);
}
