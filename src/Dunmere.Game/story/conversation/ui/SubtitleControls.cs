/*
 * Puts a conversation line on the screen: SetSubtitle takes the line, and SetSubtitleView works
 * out the sides, fills them through SetPortraitAndName and then calls Show. SetActive switches the
 * panel's objects to match the sides, reading currentSubtitle rather than an argument. Successive
 * lines are tied together by prevSubtitle, which decides whether the entrance replays and whether
 * a portrait's highlight moves or snaps, so it is replaced only after the new line is laid out.
 * Portrait copies are kept by character name and move between the sides. While blockUI is set, the
 * continue button is not brought up.
 */
using System.Collections;
using Morvane.Engine.Tweening;
using Morvane.Engine.UI;

namespace Colloquy;

/// <summary>
/// The shipped subtitle panel: a bubble with the line and the speaker's name, the two characters' portraits on the left and the
/// right (the speaker highlighted, the listener dimmed), a phone layout for messages, and the continue button.
/// </summary>
public sealed class SubtitleControls : AbstractUISubtitleControls
{
    [SceneData] public DialogueControls? leftConversant;
    [SceneData] public DialogueControls? rightConversant;
    [SceneData] public DialogueControls? messenger;
    [SceneData] public Button? continueButton;

    /// <summary>Turns portraits that must face the other way; normalised before use.</summary>
    [SceneData] public Quaternion flipQuaternion = new(0, 180, 0, 1);

    /// <summary>
    /// One copy per character, reused for later lines and on either side. A null value means the
    /// copy had no portrait component; its key still prevents a second copy from being made.
    /// </summary>
    private readonly Dictionary<string, IActorPortrait?> portraitFactories = [];

    /// <summary>
    /// The highlight's tweens by portrait. They are owned here rather than by the portrait, so that a slide of the portrait,
    /// which cancels the portrait's own tweens, leaves the highlight to finish.
    /// </summary>
    private readonly Dictionary<SceneObject, (Tween? Scale, Tween? Tint)> highlights = [];
    /// <summary>
    /// Whether the present line plays the bubble's entrance. Setting the same line again leaves it
    /// unchanged.
    /// </summary>
    private bool showTween;
    private Subtitle? prevSubtitle;
    private bool blockUI;
    /// <summary>
    /// This panel's own state, kept apart from the objects' because another panel may have switched
    /// those.
    /// </summary>
    private bool isShown;
    private Routine? autoContinue;

    /// <summary>One side of the panel, or the phone layout.</summary>
    public sealed class DialogueControls
    {
        [SceneData] public SceneObject? panel;
        [SceneData] public SceneObject? blob;
        [SceneData] public Transform? portraitContainer;
        [SceneData] public Transform? tail;
        [SceneData] public Transform? persNameContainer;
        [SceneData] public Label? persName;
        [SceneData] public Label? phraseText;

        /// <summary>The bubble's appear tweens.</summary>
        [SceneData] public List<Tweener> tweens = [];

        /// <summary>
        /// The character standing on this side, or empty for none. It is the key by which
        /// GetConversantPortrait finds the portrait.
        /// </summary>
        public string currentPersName = "";

        private ITypewriterEffect? typeWriterEffect;

        /// <summary>
        /// Looked up on first use and then kept; while nothing is found, each call looks again.
        /// </summary>
        public ITypewriterEffect? TypeWriterEffect => typeWriterEffect ??= phraseText?.Get<ITypewriterEffect>();
    }

    public bool IsBlocked => blockUI;

    public override bool IsTypewriterEffectActive => LineLabelGroup?.TypeWriterEffect is { IsPlaying: true };

    public override bool HasText => LineLabelGroup?.phraseText is { Text.Length: > 0 };

    /// <summary>
    /// Where the line's text is looked for: the phone layout for a custom view, otherwise the left
    /// group, even when the speaker stands on the right.
    /// </summary>
    private DialogueControls? LineLabelGroup => currentSubtitle?.dialogueEntry?.customView == true ? messenger : leftConversant;

    public override void SetSubtitle(Subtitle subtitle)
    {
        if (subtitle.speakerInfo is not null)
        {
            if (subtitle.dialogueEntry is { autoCloseDelay: > 0 } entry)
            {
                // Only a line with a delay of its own stops a pending wait. After any other line
                // the old wait runs on, and AutoContinue's comparison with currentSubtitle keeps
                // it from clicking.
                if (autoContinue is { IsDone: false })
                    autoContinue.Stop();
                autoContinue = RoutineRunner.Instance.RunRoutine(AutoContinue(subtitle, entry.autoCloseDelay));
            }

            SetSubtitleView(subtitle);
            return;
        }

        // A line without a speaker gets only its text. It does not become prevSubtitle, so the
        // next spoken line is compared with the last spoken one.
        if (LineLabelGroup?.phraseText is { } label)
            label.Text = subtitle.formattedText.text;
        Hide();
    }

    public override void ClearSubtitle()
    {
        if (LineLabelGroup?.phraseText is { } label)
            label.Text = "";
        prevSubtitle = null;
    }

    /// <summary>Forgets the previous line, so that the next one plays its entrance again.</summary>
    public void Clear() => prevSubtitle = null;

    /// <summary>
    /// Panels of one window share the bubble and the sides. A panel that is already hidden therefore hides nothing again: it
    /// would take away what another panel has just shown.
    /// </summary>
    public override void SetActive(bool value)
    {
        if (currentSubtitle?.speakerInfo is null || (!value && !isShown))
            return;

        isShown = value;

        // For a custom view both sides come back false, so the calls below switch the left and
        // right groups off and only the messenger can be shown.
        var pos = SubtitleSide.Of(currentSubtitle);
        var isPhone = currentSubtitle.dialogueEntry?.customView == true;
        SetControls(leftConversant, value && pos.left, pos.speakerIsLeft, character: true);
        SetControls(rightConversant, value && pos.right, !pos.speakerIsLeft, character: true);
        SetControls(messenger, value && isPhone, false, character: false);
        if (value)
        {
            DialogueUIControls.SetControlActive(LineLabelGroup?.phraseText, true);
            if (!isPhone)
                DialogueUIControls.SetControlActive(leftConversant?.blob, true);
        }

        if (continueButton is null)
            return;

        // A block wins over everything, dontHideContinueButton included. Without one, showing
        // always brings the button up, and hiding takes it away only where that flag permits.
        if (blockUI)
            DialogueUIControls.SetControlActive(continueButton, false);
        else if (value || !dontHideContinueButton)
            DialogueUIControls.SetControlActive(continueButton, value);
    }

    public override void HideContinueButton()
    {
        if (!dontHideContinueButton)
            DialogueUIControls.SetControlActive(continueButton, false);
    }

    public override void ShowContinueButton()
    {
        if (!blockUI)
            DialogueUIControls.SetControlActive(continueButton, true);
    }

    /// <summary>
    /// Sets or lifts the block on the continue button. Lifting it does not bring the button back:
    /// both ways go through HideContinueButton, and a later ShowContinueButton or SetActive has to
    /// show it.
    /// </summary>
    public void BlockUI(bool value)
    {
        if (continueButton is null)
            return;

        blockUI = value;
        HideContinueButton();
    }

    public override void StopTypeWriterEffect()
    {
        if (LineLabelGroup?.TypeWriterEffect is { IsPlaying: true } typewriter)
            typewriter.Stop();
    }

    /// <summary>
    /// Judged by the left group's panel alone, whichever side or layout the line uses.
    /// </summary>
    public override bool IsActive() => leftConversant?.panel is { IsActive: true };

    /// <summary>
    /// Asking can change the line: an automatic entry that is not between two NPCs has its position
    /// set to the left.
    /// </summary>
    public DialoguePos SubtitleViewParameters(Subtitle? subtitle) => SubtitleSide.Of(subtitle);

    /// <summary>
    /// True asks for the left side, false for the right. The result is null when nobody known
    /// stands there.
    /// </summary>
    public IActorPortrait? GetConversantPortrait(bool side)
    {
        var name = (side ? leftConversant : rightConversant)?.currentPersName;
        return name is not null && portraitFactories.TryGetValue(name, out var portrait) ? portrait : null;
    }

    public void EnablePortrait(string? name)
    {
        if (name is not null && portraitFactories.TryGetValue(name, out var portrait) && portrait is not null)
            portrait.SceneObject.SetActive(true);
    }

    public IActorPortrait? EnableAndGetPortrait(string? name)
    {
        EnablePortrait(name);
        return name is not null && portraitFactories.TryGetValue(name, out var portrait) ? portrait : null;
    }

    /// <summary>
    /// Hides the portraits of both sides but keeps the copies for later lines.
    /// </summary>
    public void DisablePortrait()
    {
        foreach (var portrait in portraitFactories.Values)
            portrait?.DisablePortrait();
    }

    /// <summary>
    /// Gives the named character the picture, leaves the other one as it is and hides the rest.
    /// With A, B and C known, a call for A and B changes A's picture, does not touch B and hides C.
    /// </summary>
    public void SetActorPortrait(string name, string otherName, int pic)
    {
        foreach (var (known, portrait) in portraitFactories)
        {
            if (portrait is null)
                continue;

            if (known == name)
                portrait.SetPortrait(pic);
            else if (known != otherName)
                portrait.DisablePortrait();
        }
    }

    /// <summary>
    /// Lays out the line before Show is called, while BubbleDelay can still tell a hidden panel
    /// from one that is already up.
    /// </summary>
    public void SetSubtitleView(Subtitle subtitle)
    {
        var pos = SubtitleSide.Of(subtitle);
        if (subtitle != prevSubtitle)
        {
            // The entrance replays for the first line, for a new conversation and when the speech
            // passes between the main character and someone else. Only the mainCharacter flags are
            // compared, so two side characters speaking in turn do not replay it.
            showTween = prevSubtitle is null
                || prevSubtitle.speakerInfo?.mainCharacter != subtitle.speakerInfo?.mainCharacter
                || prevSubtitle.dialogueEntry?.conversationID != subtitle.dialogueEntry?.conversationID;
        }

        if (subtitle.dialogueEntry?.customView == true)
        {
            SetPortraitAndName(messenger, subtitle, 0, speaker: true, onlyPortrait: false);
        }
        else
        {
            if (pos.left)
                SetPortraitAndName(leftConversant, subtitle, 0, speaker: pos.speakerIsLeft, onlyPortrait: false);
            if (pos.right)
                SetPortraitAndName(rightConversant, subtitle, 0, speaker: !pos.speakerIsLeft, onlyPortrait: false);

            if (prevSubtitle is not null)
            {
                var previous = SubtitleSide.Of(prevSubtitle);
                var previousRight = previous.speakerIsLeft ? prevSubtitle.listenerInfo : prevSubtitle.speakerInfo;
                if (!pos.right && previous.right)
                    EnablePortrait(previousRight?.Name);
                if (!pos.left && previous.left)
                    EnablePortrait(previousRight?.Name);
            }
        }

        Show();
        prevSubtitle = subtitle;
    }

    /// <summary>
    /// Fills one group for one of the line's two characters. The portrait needs a container and a
    /// character; the text goes only to the speaker's group, so the listener's gets no more than a
    /// portrait and a name.
    /// </summary>
    public void SetPortraitAndName(DialogueControls? controls, Subtitle subtitle, float textDelay, bool speaker, bool onlyPortrait)
    {
        if (controls is null)
            return;

        var character = speaker ? subtitle.speakerInfo : subtitle.listenerInfo;
        if (controls.portraitContainer is { } container && character is not null)
        {
            // The entrance's length replaces the delay passed in, so that the typing waits for the
            // bubble.
            if (showTween)
                textDelay = BubbleDelay(controls);

            if (subtitle.dialogueEntry?.showPers == false)
            {
                // A line that hides its characters clears every portrait, not just this side's;
                // the emptied name makes the next listener here count as new.
                DisablePortrait();
                controls.currentPersName = "";
            }
            else
            {
                PlacePortrait(controls, container, subtitle, character, speaker);
                SetAndTweenPortrait(controls, subtitle, character, speaker);
            }
        }

        if (controls.persName is { } nameLabel && !onlyPortrait && character is not null)
            ShowName(nameLabel, subtitle, character);

        if (speaker && !onlyPortrait && controls.phraseText is { } phrase)
        {
            var typewriter = controls.TypeWriterEffect;
            // The old typing is stopped before the text changes, and the delay is set before Play.
            // An inactive label receives its text and delay but is not started here.
            typewriter?.Stop();
            phrase.Text = subtitle.formattedText.text;
            typewriter?.SetStartDelay(textDelay);
            if (phrase.SceneObject.IsActive)
                typewriter?.Play();
        }
    }

    private void PlacePortrait(DialogueControls controls, Transform container, Subtitle subtitle, CharacterInfo character, bool speaker)
    {
        // The template is used only the first time a character appears; later lines reuse that
        // copy even if they offer another template.
        if (!portraitFactories.ContainsKey(character.Name) && subtitle.GetPortrait(speaker) is { } template)
        {
            var copy = SceneObject.Instantiate(template, container);
            portraitFactories[character.Name] = copy.Get<IActorPortrait>() ?? copy.FindInChildren<IActorPortrait>(true);
        }

        if (portraitFactories.TryGetValue(character.Name, out var portrait) && portrait is not null)
        {
            var portraitTransform = portrait.SceneObject.Transform;
            portraitTransform.SetParent(container, keepWorldPlacement: false);
            // SetAndTweenPortrait takes the container's first child as the portrait to highlight,
            // so this order must be kept.
            portraitTransform.MoveToFirstSibling();
            var onLeft = controls == leftConversant;
            // The main character stands unturned on the left and turned elsewhere; the others are
            // turned on the left and unturned elsewhere. Any group but the left one, the messenger
            // included, counts as elsewhere.
            var flip = (onLeft && !character.mainCharacter) || (!onLeft && character.mainCharacter);
            portraitTransform.LocalRotation = flip ? Quaternion.Normalize(flipQuaternion) : Quaternion.Identity;
        }
    }

    private void SetAndTweenPortrait(DialogueControls controls, Subtitle subtitle, CharacterInfo character, bool speaker)
    {
        var other = speaker ? subtitle.listenerInfo : subtitle.speakerInfo;
        // The speaker's picture is set on each line. A listener who was already on this side keeps
        // the present picture when the line gives 0, and a newcomer is given picture 0. The test
        // needs the side's old name, so currentPersName is updated only afterwards.
        if (speaker)
            SetActorPortrait(character.Name, other?.Name ?? "", subtitle.formattedText.pic);
        else if (subtitle.formattedText.picConversant != 0 || controls.currentPersName != character.Name)
            SetActorPortrait(character.Name, other?.Name ?? "", subtitle.formattedText.picConversant);
        controls.currentPersName = character.Name;

        // A character that has moved to this side no longer stands on the other, whose slide-out must leave it be.
        var otherSide = controls == leftConversant ? rightConversant : controls == rightConversant ? leftConversant : null;
        if (otherSide is not null && otherSide.currentPersName == character.Name)
            otherSide.currentPersName = "";

        if (controls.portraitContainer is not { } container || container.Children.Count == 0)
            return;

        var portraitObject = container.Children[0].SceneObject;
        var images = portraitObject.AllInChildren<Image>(includeInactive: true);
        var tweenController = S.DI<DialogueUITweenController>();
        var scale = tweenController?.PersScaleSettings ?? new DialogueUITweenController.ScaleOrPositinTweenSettings();
        var targetScale = speaker ? new Vector3(scale.ForwardToX, scale.ForwardToY, 0) : new Vector3(scale.ReverseToX, scale.ReverseToY, 0);
        var targetColor = speaker ? Color.White : tweenController?.PersColor ?? Color.White;

        // Compares the character with whoever had the same role in the last line. After A speaks
        // to B, B's answer to A changes both roles and both portraits move; a second line from A
        // to B moves neither. With no previous line the values are set at once.
        var previous = speaker ? prevSubtitle?.speakerInfo : prevSubtitle?.listenerInfo;
        var animate = prevSubtitle is not null && previous?.Name != character.Name;
        // Stopped even when nothing is to be animated, or a running tween would overwrite the
        // values set directly below.
        if (highlights.Remove(portraitObject, out var running))
        {
            running.Scale?.Cancel();
            running.Tint?.Cancel();
        }

        var portraitTransform = portraitObject.Transform;
        if (!animate)
        {
            portraitTransform.LocalScale = WithDepth(targetScale);
            Tint(images, targetColor);
            return;
        }

        // Starts from the present scale, so a highlight cut short goes on from where it was
        // instead of jumping.
        var fromScale = portraitTransform.LocalScale;
        var grow = Tweens.Value(null, 0, 1, speaker ? scale.ForwardDuration : scale.ReverseDuration, step =>
            {
                // The tween belongs to no object and may outlast the portrait.
                if (portraitTransform.IsAlive())
                    portraitTransform.LocalScale = WithDepth(Vector3.Lerp(fromScale, targetScale, step));
            })
            .After(speaker ? scale.ForwardDelay : scale.ReverseDelay)
            .Eased(speaker ? scale.CurveForward : scale.CurveReverse);
        // The first image's colour is the starting point for them all.
        var from = images.Count > 0 ? images[0].Color : Color.White;
        var tint = Tweens.Value(null, from, targetColor, scale.ForwardDuration, color => Tint(images, color));
        highlights[portraitObject] = (grow, tint);
    }

    /// <summary>A flat interface object keeps a depth scale of one, or it would vanish from the drawing.</summary>
    private static Vector3 WithDepth(Vector3 scale) => scale with { Z = 1 };

    /// <summary>
    /// Changes only the red, green and blue; each image keeps its own alpha, so a fade in progress
    /// is not undone.
    /// </summary>
    private static void Tint(List<Image> images, Color color)
    {
        foreach (var image in images)
        {
            if (image.IsAlive())
                image.Color = color with { A = image.Color.A };
        }
    }

    /// <summary>
    /// Does more than measure: for a panel that is still inactive it rewinds and enables the appear
    /// tweens, ready for the panel to be shown. A panel that is missing or already active gives 0
    /// and its tweens are left alone.
    /// </summary>
    private static float BubbleDelay(DialogueControls controls)
    {
        if (controls.panel is not { IsActive: false })
            return 0;

        float running = 0;
        foreach (var tween in controls.tweens)
        {
            tween.ResetToBeginning();
            tween.Enabled = true;
            if (tween.Duration > running + tween.Delay)
                running = tween.Duration + tween.Delay;
        }

        return running;
    }

    /// <summary>
    /// A phone line with a conversant name shows that name, localised. Otherwise the name comes
    /// from the actor in the database, and the label keeps its old text if the actor or its display
    /// name is missing.
    /// </summary>
    private static void ShowName(Label label, Subtitle subtitle, CharacterInfo character)
    {
        var entry = subtitle.dialogueEntry;
        if (entry is { customView: true, conversantName.Length: > 0 })
        {
            label.Text = Localization.Get(entry.conversantName);
            return;
        }

        var actor = DialogueDatabaseController.MasterDatabase?.GetActor(character.nameInDatabase);
        if (actor is not null)
            label.Text = actor.LookupLocalizedValue("DialogueName") ?? label.Text;
    }

    /// <summary>
    /// Switches one group's objects. The tail and the name's container follow the speaker's side
    /// alone, whatever is asked for the rest.
    /// </summary>
    private static void SetControls(DialogueControls? group, bool show, bool speakerSide, bool character)
    {
        if (group is null)
            return;

        // True only while showing a character's side, so hiding is never skipped, and the phone
        // layout is switched every time.
        var keep = character && show;
        if (group.portraitContainer is { } container && !(keep && container.SceneObject.IsActiveSelf))
            container.SceneObject.SetActive(show);
        SwitchUnlessKept(group.phraseText?.SceneObject, show, keep);
        SwitchUnlessKept(group.blob, show, keep);
        SwitchUnlessKept(group.panel, show, keep);
        DialogueUIControls.SetControlActive(group.persName, show);
        DialogueUIControls.SetControlActive(group.tail?.SceneObject, speakerSide);
        DialogueUIControls.SetControlActive(group.persNameContainer?.SceneObject, speakerSide);
    }

    /// <summary>
    /// A shown object keeps its appear tween from replaying, unless it is fading: then it is on its way out, shared with a
    /// panel that has just hidden, and must be turned back.
    /// </summary>
    private static void SwitchUnlessKept(SceneObject? control, bool show, bool keep)
    {
        // An object without a DialogueUITweener counts as not fading and is left as it is when
        // already on.
        if (control is not null && !(keep && control.IsActiveSelf && control.Get<DialogueUITweener>() is not { IsPlaying: true }))
            DialogueUIControls.SetControlActive(control, show);
    }

    /// <summary>
    /// Presses continue once the line's delay is over, but only while that line is still shown: a line that was moved on by other
    /// means must not skip its successor. The button is released however the wait ends.
    /// </summary>
    private IEnumerator AutoContinue(Subtitle subtitle, float delay)
    {
        BlockUI(true);
        try
        {
            yield return Wait.Seconds(delay);
            if (currentSubtitle == subtitle && continueButton.IsAlive())
            {
                // Lifted before the click, because ShowContinueButton does nothing under a block
                // and the click may bring up the next line.
                BlockUI(false);
                continueButton.Click();
            }
        }
        finally
        {
            if (blockUI)
                BlockUI(false);
        }
    }
}
