/*
 * Shows a speaker's line with portrait, name and continue button. SetSubtitle fills these parts
 * and then shows the panel, while an empty text hides it. The text goes in before the show because
 * a typewriter on the line starts when its object is enabled and reads the label then. SetActive
 * switches the parts at once, but the panel may stay on until its animator's hide state has
 * played. With alwaysVisible, a request to hide is treated as a show.
 */
using Morvane.Engine.Animation;
using Morvane.Engine.UI;

namespace Colloquy;

/// <summary>A subtitle panel that shows and hides through an animator: the line, the speaker's portrait and name, continue.</summary>
public sealed class UISubtitleControls : AbstractUISubtitleControls
{
    [SceneData] public Graphic? panel;
    [SceneData] public Label? line;
    [SceneData] public SceneObject? portraitImage;
    [SceneData] public Label? portraitName;
    [SceneData] public Button? continueButton;
    [SceneData] public AnimationTransitions animationTransitions = AnimationTransitions.None;

    /// <summary>The panel never hides.</summary>
    [SceneData] public bool alwaysVisible;

    private readonly AnimatedPanel animated;
    /// <summary>
    /// Set once the label's own colour has been read, which must happen before an emphasis colour
    /// replaces it.
    /// </summary>
    private bool haveSavedOriginalColor;
    private Color originalColor = Color.White;
    private bool isVisible;
    private bool isHiding;
    private Routine? hiding;

    /// <summary>The copy of the speaker's portrait that the panel shows; never the template itself.</summary>
    private SceneObject? portraitCopy;
    /// <summary>
    /// The template from which portraitCopy was made, compared with the next one to tell whether
    /// the portrait changes.
    /// </summary>
    private SceneObject? portraitCopyOf;

    /// <summary>
    /// The panel is read on first use, since it is not yet set in the constructor.
    /// </summary>
    public UISubtitleControls() => animated = new AnimatedPanel(() => panel?.FindInParents<Animator>());

    public override bool HasText => line is { Text.Length: > 0 };

    public override bool IsTypewriterEffectActive => line?.Get<ITypewriterEffect>() is { IsPlaying: true };

    public override bool IsActive() => panel is { SceneObject.IsActive: true };

    public override void SetActive(bool value)
    {
        var shown = value || alwaysVisible;
        line?.SceneObject.SetActive(shown);
        portraitImage?.SetActive(shown);
        portraitName?.SceneObject.SetActive(shown);
        continueButton?.SceneObject.SetActive(shown);
        if (shown)
        {
            // A show in the middle of a hide keeps the panel: the pending switch-off is called off.
            hiding?.Stop();
            hiding = null;
            isHiding = false;
            panel?.SceneObject.SetActive(true);
            // A panel that is already visible gets no second trigger. A show that interrupts a
            // hide does fire it, because isVisible is false by then.
            if (!isVisible && animated.CanTriggerAnimation(animationTransitions, animationTransitions.showTrigger))
                animated.Trigger(animationTransitions.showTrigger, animationTransitions);
        }
        else if (!alwaysVisible && isVisible && animated.CanTriggerAnimation(animationTransitions, animationTransitions.hideTrigger))
        {
            animated.Trigger(animationTransitions.hideTrigger, animationTransitions);
            // While this is set, another request to hide leaves the panel to the pending routine
            // and does not cut the animation short.
            isHiding = true;
            hiding = AnimatedPanel.Run(animated.DisableAfterAnimation(() =>
            {
                isHiding = false;
                hiding = null;
                panel?.SceneObject.SetActive(false);
            }));
        }
        else if (!isHiding)
        {
            panel?.SceneObject.SetActive(alwaysVisible);
        }

        isVisible = shown;
    }

    public override void SetSubtitle(Subtitle subtitle)
    {
        if (subtitle.formattedText.text.Length == 0)
        {
            // The empty text is written too, so that the former line does not stay in a panel that
            // alwaysVisible keeps up.
            if (line is not null)
                SetFormattedText(line, subtitle.formattedText);
            Hide();
            return;
        }

        if (portraitImage is not null)
            ShowPortrait(subtitle.GetSpeakerPortrait());
        if (portraitName is not null)
            portraitName.Text = subtitle.speakerInfo?.Name ?? "";
        SetFormattedText(line, subtitle.formattedText);
        Show();
        // SetActive keeps the line's object on in this mode, so OnEnable does not start the effect
        // for each new line and it is started here.
        if (alwaysVisible)
            line?.Get<ITypewriterEffect>()?.Play();
    }

    public override void ClearSubtitle()
    {
        // Only the line is emptied; the portrait and the name stay as they are.
        if (line is not null)
            line.Text = "";
    }

    public override void HideContinueButton() => continueButton?.SceneObject.SetActive(false);

    public override void ShowContinueButton() => continueButton?.SceneObject.SetActive(true);

    public override void StopTypeWriterEffect()
    {
        // Stop puts the full text back, which completes the line at once. An idle effect is left
        // alone, because the Stop of UITypewriterEffect raises onTypeFinished even when nothing is
        // being typed.
        if (line?.Get<ITypewriterEffect>() is { IsPlaying: true } typewriter)
            typewriter.Stop();
    }

    /// <summary>Makes the continue button the focused control.</summary>
    public void AutoFocus()
    {
        if (continueButton is not null)
            UserInterface.Focused = continueButton.SceneObject;
    }

    private void SetFormattedText(Label? label, FormattedText? text)
    {
        if (label is null)
            return;

        if (text is null)
        {
            label.Text = "";
            return;
        }

        label.Text = DialogueTools.GetUIFormattedText(text);
        // On the first text the label still has its own colour. If that is white, a line with a
        // red emphasis turns the whole label red, and the next line without an emphasis turns it
        // white again.
        if (!haveSavedOriginalColor)
        {
            originalColor = label.Color;
            haveSavedOriginalColor = true;
        }

        label.Color = text.emphases.Length > 0 ? text.emphases[0].color : originalColor;
    }

    /// <summary>Shows a copy of the portrait template in the portrait's place, so that the template is never changed.</summary>
    private void ShowPortrait(SceneObject? template)
    {
        // Lines in a row with the same portrait keep the copy they have; if that copy has been
        // destroyed meanwhile, a new one is made.
        if (template == portraitCopyOf && portraitCopy.IsAlive())
            return;

        var place = portraitImage!;
        if (portraitCopy.IsAlive())
            portraitCopy.Destroy();
        portraitCopy = null;
        portraitCopyOf = template;
        // Without a portrait the place stays empty, as the former copy is already gone.
        if (template is null)
            return;

        portraitCopy = SceneObject.Instantiate(template, place.Transform);
        portraitCopy.SetActive(true);
    }
}
