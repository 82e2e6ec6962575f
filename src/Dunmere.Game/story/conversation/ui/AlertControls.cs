/*
 * Shows an alert's parsed text and panel and tracks them in one state. SetMessage, reached through
 * ShowMessage, sets the end time and moves to Showing; FadeOut, run as a routine by the window,
 * goes through Fading to Hidden. Only Showing counts as visible, so a fading alert no longer holds
 * the window's root.
 */
using System.Collections;
using Morvane.Engine.Tweening;
using Morvane.Engine.UI;

namespace Colloquy;

/// <summary>The shipped alert: a line over the window that fades in, stays and fades out.</summary>
public sealed class AlertControls : AbstractUIAlertControls
{
    [SceneData] public SceneObject? panel;
    [SceneData] public Label? line;
    [SceneData] public Button? continueButton;

    /// <summary>Seconds.</summary>
    [SceneData] public float fadeOutDuration = 1;

    public AlertState state;

    public override bool IsVisible => state == AlertState.Showing;

    public override void SetMessage(string message, float duration)
    {
        if (string.IsNullOrEmpty(message))
        {
            SetActive(false);
            state = AlertState.Hidden;
            return;
        }

        alertDoneTime = DialogueTime.time + duration;
        if (line is not null)
        {
            line.Text = FormattedText.Parse(message, DialogueDatabaseController.MasterDatabase?.emphasisSettings).text;
            SetActive(true);
            state = AlertState.Showing;
            // An earlier FadeOut leaves the line at alpha 0, so activating it alone would not make
            // it readable.
            line.FadeTo(1, 0.2f);
        }
        else
        {
            SetActive(true);
            state = AlertState.Showing;
        }
    }

    public override void SetActive(bool value)
    {
        DialogueUIControls.SetControlActive(line, value);
        DialogueUIControls.SetControlActive(panel, value);

        // Without this a hidden alert still counted as shown, and the window's root never went away.
        if (!value)
            state = AlertState.Hidden;
    }

    public IEnumerator FadeOut(Action? fadedOut)
    {
        state = AlertState.Fading;
        line?.FadeTo(0, fadeOutDuration);
        // The extra tenth lets the fade finish first: with a fadeOutDuration of 1 the controls go
        // off after 1.1 seconds.
        yield return Wait.Seconds(fadeOutDuration + 0.1f);
        Hide();
        state = AlertState.Hidden;
        fadedOut?.Invoke();
    }
}
