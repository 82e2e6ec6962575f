/*
 * Joins the root, the conversation controls, the alert and the quick-time indicators into one
 * window and hands them to AbstractDialogueUI through overridden properties. The overridden show
 * methods leave the display to the base and then move the focus if autoFocus is set. An alert ends
 * through a delayed call of HideAlert on the RoutineRunner, which a new alert replaces and
 * OnContinue cancels. The indicators' controls exist only once OnCreate has run FindControls.
 */
using Morvane.Engine.UI;

namespace Colloquy;

/// <summary>The engine's own dialogue window, whose panels show and hide through their animators; scenes without a window get it.</summary>
public class UIDialogueUI : AbstractDialogueUI
{
    [SceneData] public UIRoot root = new();
    [SceneData] public UIDialogueControls dialogue = new();
    [SceneData] public List<Graphic?> qteIndicators = [];
    [SceneData] public UIAlertControls alert = new();

    /// <summary>Moves the input focus to the control that is due.</summary>
    [SceneData] public bool autoFocus;

    private UIQTEControls? qteControls;

    public override AbstractUIRoot? UIRoot => root;

    public override AbstractDialogueUIControls? Dialogue => dialogue;

    public override AbstractUIQTEControls? QTEs => qteControls;

    public override AbstractUIAlertControls? Alert => alert;

    public override void ShowSubtitle(Subtitle subtitle, bool firstSubtitleInConversation)
    {
        // The menu goes first, its template copies with it, so that old choices do not stay beside
        // the new line.
        HideResponses();
        base.ShowSubtitle(subtitle, firstSubtitleInConversation);
        if (!autoFocus)
            return;

        // A subtitle without speaker info is treated as an NPC's.
        if (subtitle.speakerInfo is { IsPlayer: true })
            dialogue.pcSubtitle.AutoFocus();
        else
            dialogue.npcSubtitle.AutoFocus();
    }

    public override void ShowResponses(Subtitle? subtitle, Response[] responses, float timeout)
    {
        base.ShowResponses(subtitle, responses, timeout);
        // Comes after the base call, since AutoFocus picks from buttons that must be filled by
        // then.
        if (autoFocus)
            dialogue.responseMenu.AutoFocus();
    }

    public override void HideResponses()
    {
        dialogue.responseMenu.DestroyInstantiatedButtons();
        base.HideResponses();
    }

    public override void ShowAlert(string message, float duration)
    {
        base.ShowAlert(message, duration);
        if (autoFocus)
            alert.AutoFocus();
        // Without the cancel, an earlier alert's hide would cut this one short: with alerts of 5
        // seconds at times 0 and 3, the second would vanish at 5 and not at 8.
        RoutineRunner.Instance.CancelDelayedCall(HideAlert);
        RoutineRunner.Instance.DelayedCall(HideAlert, duration);
    }

    public override void OnContinue(bool isAutomatic)
    {
        RoutineRunner.Instance.CancelDelayedCall(HideAlert);
        base.OnContinue(isAutomatic);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        FindControls();
    }

    private void FindControls()
    {
        qteControls = new UIQTEControls(qteIndicators);
        // The checks below only log, and only while both errors and warnings are on; an unassigned
        // control does not stop the setup.
        if (!DialogueDebug.LogErrors || !DialogueDebug.LogWarnings)
            return;

        var window = GetType().Name;
        if (dialogue.npcSubtitle.line is null)
            DialogueDebug.Warning($"{DialogueDebug.Prefix}: {window} NPC Subtitle Line needs to be assigned.");
        if (dialogue.pcSubtitle.line is null)
            DialogueDebug.Warning($"{DialogueDebug.Prefix}: {window} PC Subtitle Line needs to be assigned.");
        // Fixed buttons or a template will do; the warning needs both to be missing.
        if (dialogue.responseMenu.buttons.Length == 0 && dialogue.responseMenu.buttonTemplate is null)
            DialogueDebug.Warning($"{DialogueDebug.Prefix}: {window} Response buttons need to be assigned.");
        if (alert.line is null)
            DialogueDebug.Warning($"{DialogueDebug.Prefix}: {window} Alert Line needs to be assigned.");
    }
}
