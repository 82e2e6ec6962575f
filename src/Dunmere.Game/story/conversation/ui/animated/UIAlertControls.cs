/*
 * Shows an alert message in a panel and a line and takes them away again, through an animator if
 * one is found and at once otherwise. SetMessage fills the line and sets alertDoneTime before it
 * shows the alert; an empty message hides it instead. A hide with a usable trigger leaves the
 * objects on while a routine waits for the hide state to play, and a show stops the routine held
 * in hiding.
 */
using Morvane.Engine.Animation;
using Morvane.Engine.UI;

namespace Colloquy;

/// <summary>The animator-driven window's alert.</summary>
public sealed class UIAlertControls : AbstractUIAlertControls
{
    [SceneData] public Graphic? panel;
    [SceneData] public Label? line;
    [SceneData] public Button? continueButton;
    [SceneData] public AnimationTransitions animationTransitions = new();

    private readonly AnimatedPanel animated;
    private bool isVisible;
    private Routine? hiding;

    /// <summary>
    /// The lookup runs on first use and not here, because panel and line are not yet set in the
    /// constructor. The panel's animator is preferred to the line's.
    /// </summary>
    public UIAlertControls() => animated = new AnimatedPanel(() => panel?.Get<Animator>() ?? line?.Get<Animator>());

    public override bool IsVisible => isVisible;

    public override void SetActive(bool value)
    {
        if (value)
        {
            hiding?.Stop();
            hiding = null;
            panel?.SceneObject.SetActive(true);
            line?.SceneObject.SetActive(true);
            // An alert that is already visible does not get the show trigger a second time.
            if (!isVisible && animated.CanTriggerAnimation(animationTransitions, animationTransitions.showTrigger))
                animated.Trigger(animationTransitions.showTrigger, animationTransitions);
        }
        else if (isVisible && animated.CanTriggerAnimation(animationTransitions, animationTransitions.hideTrigger))
        {
            animated.Trigger(animationTransitions.hideTrigger, animationTransitions);
            hiding = AnimatedPanel.Run(animated.DisableAfterAnimation(SwitchOff));
        }
        else
        {
            SwitchOff();
        }

        isVisible = value;
    }

    public override void SetMessage(string message, float duration)
    {
        if (string.IsNullOrEmpty(message))
        {
            Hide();
            return;
        }

        // A message set at dialogue time 10 with a duration of 3 is done at 13.
        alertDoneTime = DialogueTime.time + duration;
        if (line is not null)
            line.Text = FormattedText.Parse(message, DialogueDatabaseController.MasterDatabase?.emphasisSettings).text;
        Show();
    }

    public void AutoFocus()
    {
        if (continueButton is not null)
            UserInterface.Focused = continueButton.SceneObject;
    }

    private void SwitchOff()
    {
        hiding = null;
        panel?.SceneObject.SetActive(false);
        line?.SceneObject.SetActive(false);
    }
}
