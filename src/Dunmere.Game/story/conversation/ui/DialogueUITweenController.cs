/*
 * Moves the parts of the conversation window from one subtitle to the next. OnStart hooks OnOpen
 * to the NPC panel's ShowSubtitleEvent; OnOpen compares each subtitle with the remembered speaker,
 * arrived sides, phone flag and previous subtitle, and starts tweens for the differences. The
 * bubble and the phone run on tweener components filled by SetTweenValues, while portraits are
 * slid and faded from code through Tweens. The close methods start the reverse moves, then
 * ResetState forgets the memory, so that the next conversation begins with nobody arrived.
 */
using Morvane.Engine.Tweening;
using Morvane.Engine.UI;

namespace Colloquy;

/// <summary>
/// Choreographs the window as lines come: the bubble flies in when the speaker changes, portraits slide in and out as
/// characters join and leave, a replaced character fades, and the phone slides in for messages. Also holds the highlight with
/// which the subtitle panel grows the speaker and dims the listener.
/// </summary>
public sealed class DialogueUITweenController : Component
{
    [SceneData] public SceneObject? leftTail;
    [SceneData] public SceneObject? rightTail;
    [SceneData] public ScaleOrPositinTweenSettings persScaleSettings = new();
    [SceneData] public Color persColor = new(0.6f, 0.6f, 0.6f, 1);

    /// <summary>Seconds.</summary>
    [SceneData] public float AdditionalDelayIfCharacterChanged;

    /// <summary>Seconds.</summary>
    [SceneData] public float ChangedAnimationDuration;
    [SceneData] public PositionTweener? messengerPosition;
    [SceneData] public ScaleOrPositinTweenSettings messengerPositionSettings = new();
    [SceneData] public ScaleTweener? messengerScale;
    [SceneData] public ScaleOrPositinTweenSettings messengerScaleSettings = new();
    [SceneData] public ScaleOrPositinTweenSettings leftActorPositionSettings = new();
    [SceneData] public ScaleOrPositinTweenSettings rightActorPositionSettings = new();
    [SceneData] public PositionTweener? phoneActorPosition;
    [SceneData] public ScaleOrPositinTweenSettings phoneActorPositionSettings = new();
    [SceneData] public PositionTweener? phonePosition;
    [SceneData] public ScaleOrPositinTweenSettings phonePositionSettings = new();
    [SceneData] public ScaleTweener? phoneScale;
    [SceneData] public ScaleOrPositinTweenSettings phoneScaleSettings = new();
    [SceneData] public Vector3 rightStartPositionForPhone = new(-1629, -871, 0);

    private string? lastSpeakerName;
    private ActorPosition lastActorPosition = ActorPosition.Auto;
    private bool leftActorArrived;
    private bool rightActorArrived;
    private bool phoneActive;
    private Subtitle? prevSubtitle;
    /// <summary>
    /// Name of a character just replaced on one side, handed from IsCharacterChanged to
    /// StartActorTween. OnOpen clears it once the portrait moves have been started, so one
    /// replacement does not cause a fade on later lines.
    /// </summary>
    private string? previousCharacterName;
    private AbstractDialogueUI? dialogueUI;
    private SubtitleControls? npcPanel;

    public class TweenSettings
    {
        [SceneData] public float ForwardDuration = 0.3f;
        [SceneData] public float ForwardDelay;
        [SceneData] public Curve CurveForward = Curve.Linear;
        [SceneData] public float ReverseDuration = 0.3f;
        [SceneData] public float ReverseDelay;
        [SceneData] public Curve CurveReverse = Curve.Linear;
    }

    public sealed class AlphaTweenSettings : TweenSettings
    {
        [SceneData] public float ForwardFrom;
        [SceneData] public float ForwardTo = 1;
    }

    /// <summary>
    /// ForwardTo is also where the reverse move starts, so the reverse move has only its end values
    /// here.
    /// </summary>
    public sealed class ScaleOrPositinTweenSettings : TweenSettings
    {
        [SceneData] public float ForwardFromX;
        [SceneData] public float ForwardToX = 1;
        [SceneData] public float ForwardFromY;
        [SceneData] public float ForwardToY = 1;
        [SceneData] public float ReverseToX = 1;
        [SceneData] public float ReverseToY = 1;
    }

    public bool IsDialogueStarted => lastSpeakerName is not null || phoneActive;

    public bool IsPhoneActive => phoneActive;

    public ScaleOrPositinTweenSettings PersScaleSettings => persScaleSettings;

    public Color PersColor => persColor;

    public void OnOpen(Subtitle subtitle)
    {
        var text = subtitle.formattedText.text;
        var speakerName = subtitle.speakerInfo?.Name;
        // The bubble flies only for a line with text and a listener whose speaker differs from the
        // last one. Such lines from A, A and B fly it twice, at the first and the third.
        if (subtitle.listenerInfo is not null && text.Length > 0 && speakerName != lastSpeakerName)
        {
            SetMessengerVisible(true);
            var typewriter = messengerPosition?.FindInChildren<ITypewriterEffect>(true);
            // The text would otherwise begin to appear in a bubble still in flight; the tween's
            // finish callback lets it go on.
            typewriter?.Pause();
            StartMessangerTween(true, subtitle.actorPosition == ActorPosition.Left, () => typewriter?.Unpause());
            lastSpeakerName = speakerName;
            lastActorPosition = subtitle.actorPosition;
        }

        var pos = SubtitleSide.Of(subtitle);
        // Portraits move only once a bubble has opened or the phone is out. At this point
        // phoneActive still describes the previous subtitle, as it is updated further down.
        if ((lastSpeakerName is not null || phoneActive) && text.Length > 0)
        {
            // A side slides in when it is newly filled or when its character has changed. The
            // arrived flag is tested first, so IsCharacterChanged, which also records the replaced
            // name, runs only for a side that is already occupied.
            if (pos.right && (!rightActorArrived || IsCharacterChanged(subtitle, prevSubtitle, side: false)))
            {
                StartActorTween(true, side: false, null);
                rightActorArrived = true;
            }

            if (pos.left && (!leftActorArrived || IsCharacterChanged(subtitle, prevSubtitle, side: true)))
            {
                StartActorTween(true, side: true, null);
                leftActorArrived = true;
            }

            // A side that this subtitle leaves empty slides out once, because the flag drops with
            // it.
            if (!pos.right && rightActorArrived)
            {
                StartActorTween(false, side: false, null);
                rightActorArrived = false;
            }

            if (!pos.left && leftActorArrived)
            {
                StartActorTween(false, side: true, null);
                leftActorArrived = false;
            }

            previousCharacterName = null;
        }

        // A missing entry or unset customView counts as not phone. The phone moves only when the
        // view changes: for lines that are normal, phone, phone, normal it slides in at the second
        // and out at the fourth.
        var isPhone = subtitle.dialogueEntry?.customView == true;
        if (!phoneActive && isPhone)
        {
            StartPhoneTween(true, null);
            phoneActive = true;
        }

        if (phoneActive && !isPhone)
        {
            StartPhoneTween(false, null);
            phoneActive = false;
        }

        // Stored last, because the side checks above need the subtitle before this one.
        prevSubtitle = subtitle;
    }

    /// <summary>
    /// The callback has one taker: the left portrait's slide if that side has arrived, else the
    /// right one's, else it is called directly. Setting it to null after handing it over keeps the
    /// later steps from running it again. With both sides present it follows the left slide and
    /// does not wait for the right.
    /// </summary>
    public void StartCloseAnimation(Action? onFinish)
    {
        StartMessangerTween(false, lastActorPosition == ActorPosition.Left, null);
        if (leftActorArrived)
        {
            StartActorTween(false, side: true, onFinish);
            onFinish = null;
        }

        if (rightActorArrived)
        {
            StartActorTween(false, side: false, onFinish);
            onFinish = null;
        }

        // Comes after the steps above because they read lastActorPosition and the arrived flags,
        // which this clears.
        ResetState();
        npcPanel?.Clear();
        onFinish?.Invoke();
    }

    public void StartClosePhoneAnimation(Action? onFinish)
    {
        StartPhoneTween(false, onFinish);
        ResetState();
    }

    public void Clear() => ResetState();

    protected override void OnCreate() => SceneComponentProvider.RegisterComponent(this);

    protected override void OnStart()
    {
        // The cast requires the registered IDialogueUI to derive from AbstractDialogueUI. The
        // panel's type is only tested: with another type npcPanel stays null, and StartActorTween
        // then moves nothing and calls its callback at once.
        dialogueUI = (AbstractDialogueUI)S.DI<IDialogueUI>()!;
        npcPanel = dialogueUI.Dialogue!.NPCSubtitle as SubtitleControls;
        dialogueUI.Dialogue.NPCSubtitle.ShowSubtitleEvent += OnOpen;
    }

    protected override void OnDisable() => ResetState();

    protected override void OnDestroy()
    {
        // The field dialogueUI is still null when OnStart has not run, so each link is tested
        // before unsubscribing.
        if (dialogueUI?.Dialogue?.NPCSubtitle is { } panel)
            panel.ShowSubtitleEvent -= OnOpen;
    }

    /// <summary>
    /// Compares by name who stands on one side, true being left, in two subtitles; a missing
    /// subtitle counts as no change. It also records the earlier name for the fade, but only if
    /// both names exist and neither is "Player". Left going from "Ann" to "Bob" returns true and
    /// records "Ann"; going from "Player" to "Bob" returns true and records nothing.
    /// </summary>
    private bool IsCharacterChanged(Subtitle? current, Subtitle? previous, bool side)
    {
        if (current is null || previous is null)
            return false;

        var now = CharacterOnSide(current, side)?.Name;
        var before = CharacterOnSide(previous, side)?.Name;
        if (now is not null && before is not null && now != "Player" && before != "Player" && now != before)
            previousCharacterName = before;
        return now != before;
    }

    /// <summary>
    /// With the speaker on the left, asking for left gives the speaker and asking for right gives
    /// the listener; with the speaker on the right it is the reverse.
    /// </summary>
    private static CharacterInfo? CharacterOnSide(Subtitle subtitle, bool left)
    {
        var pos = SubtitleSide.Of(subtitle);
        return pos.speakerIsLeft == left ? subtitle.speakerInfo : subtitle.listenerInfo;
    }

    private void StartActorTween(bool forward, bool side, Action? onFinish)
    {
        // Crossed on purpose: the left portrait moves by the right-hand settings and the other way round.
        var settings = side ? rightActorPositionSettings : leftActorPositionSettings;
        var portrait = npcPanel?.GetConversantPortrait(side);
        var changeDelay = 0f;
        if (previousCharacterName is not null && npcPanel?.EnableAndGetPortrait(previousCharacterName) is { } replaced)
        {
            Tweens.Cancel(replaced.SceneObject);
            // Played with forward false, these values run from ForwardTo to ForwardFrom, so the
            // replaced portrait goes from alpha 1 to 0 over ChangedAnimationDuration. A newcomer
            // sliding in waits AdditionalDelayIfCharacterChanged longer.
            var fadeOut = new AlphaTweenSettings { ForwardFrom = 0, ForwardTo = 1, ReverseDuration = ChangedAnimationDuration };
            StartAlphaTween(replaced.SceneObject, fadeOut, forward: false);
            changeDelay = AdditionalDelayIfCharacterChanged;
        }

        if (portrait is null)
        {
            onFinish?.Invoke();
            return;
        }

        var target = portrait.SceneObject;
        // The same object may be in the middle of a fade-out, or left at alpha 0 by a finished
        // one, so its tweens are cancelled and its alpha restored before it slides.
        Tweens.Cancel(target);
        target.GetOrAdd<CanvasGroup>().Alpha = 1;
        var transform = target.Transform;
        if (forward)
        {
            // Slide reads its start from the current placement, so this must come first. Only X is
            // animated: Y stays at ForwardFromY on the way in and at ForwardToY on the way out.
            transform.Placement = new Vector3(settings.ForwardFromX, settings.ForwardFromY, 0);
            Slide(transform, settings.ForwardToX, settings.ForwardDuration, settings.ForwardDelay + changeDelay, settings.CurveForward, onFinish);
        }
        else
        {
            transform.Placement = new Vector3(settings.ForwardToX, settings.ForwardToY, 0);
            Slide(transform, settings.ReverseToX, settings.ReverseDuration, settings.ReverseDelay, settings.CurveReverse, onFinish);
        }
    }

    /// <summary>Fades an object's canvas group, giving it one when it has none.</summary>
    private static void StartAlphaTween(SceneObject? target, AlphaTweenSettings settings, bool forward)
    {
        if (target is null)
            return;

        var group = target.GetOrAdd<CanvasGroup>();
        var (from, to) = forward ? (settings.ForwardFrom, settings.ForwardTo) : (settings.ForwardTo, settings.ForwardFrom);
        Tweens.Value(target, from, to, forward ? settings.ForwardDuration : settings.ReverseDuration, alpha => group.Alpha = alpha)
            .After(forward ? settings.ForwardDelay : settings.ReverseDelay);
    }

    private static void Slide(Transform transform, float x, float seconds, float delay, Curve curve, Action? onFinish)
    {
        var from = transform.Placement;
        Tweens.Value(transform.SceneObject, from.X, x, seconds, value => transform.Placement = transform.Placement with { X = value })
            .After(delay).Eased(curve).OnComplete(onFinish);
    }

    /// <summary>
    /// Arriving and leaving both use PlayForward; the forward flag only chooses which numbers
    /// SetTweenValues loads. Without a position tweener the callback runs at once, so a paused
    /// typewriter or a waiting caller is not held up.
    /// </summary>
    private void StartMessangerTween(bool forward, bool isLeftSide, Action? onFinish)
    {
        if (messengerScale is not null)
        {
            messengerScale.ResetToBeginning();
            SetTweenValues(messengerScale, messengerScaleSettings, forward);
            messengerScale.PlayForward();
        }

        if (messengerPosition is not null)
        {
            messengerPosition.ResetToBeginning();
            SetTweenValues(messengerPosition, messengerPositionSettings, forward);
            // For a speaker on the left, the outer end of the path gets a negative X: From when
            // arriving, To when leaving. An X of 800 becomes -800, and -800 stays as it is.
            // SetTweenValues reloads both ends each time, so the change does not carry over to the
            // next flight.
            if (isLeftSide && forward)
                messengerPosition.From = messengerPosition.From with { X = -Math.Abs(messengerPosition.From.X) };
            if (isLeftSide && !forward)
                messengerPosition.To = messengerPosition.To with { X = -Math.Abs(messengerPosition.To.X) };
            // ResetToBeginning ran before the new values were loaded, so the start placement is
            // set by hand.
            messengerPosition.Transform.Placement = messengerPosition.From;
            messengerPosition.PlayForward();
            if (onFinish is not null)
                messengerPosition.OnceFinished(onFinish);
        }
        else
        {
            onFinish?.Invoke();
        }

        leftTail?.SetActive(isLeftSide);
        rightTail?.SetActive(!isLeftSide);
    }

    /// <summary>
    /// Works like the bubble's tween: forward picks the numbers, and both directions use
    /// PlayForward. The callback follows the phone's position tween alone, not the scale or the
    /// actor, and runs at once when there is no position tweener.
    /// </summary>
    private void StartPhoneTween(bool forward, Action? onFinish)
    {
        if (phoneScale is not null)
        {
            phoneScale.ResetToBeginning();
            SetTweenValues(phoneScale, phoneScaleSettings, forward);
            phoneScale.PlayForward();
        }

        if (phonePosition is not null)
        {
            phonePosition.ResetToBeginning();
            SetTweenValues(phonePosition, phonePositionSettings, forward);
            phonePosition.Transform.Placement = phonePosition.From;
            if (onFinish is not null)
                phonePosition.OnceFinished(onFinish);
            phonePosition.PlayForward();
        }
        else
        {
            onFinish?.Invoke();
        }

        if (phoneActorPosition is not null)
        {
            phoneActorPosition.ResetToBeginning();
            SetTweenValues(phoneActorPosition, phoneActorPositionSettings, forward);
            // OnOpen settles the portraits before the phone, so this flag already reflects the
            // current subtitle. If a right portrait is in place, the phone's actor starts from
            // rightStartPositionForPhone and not from the start in its settings.
            if (forward && rightActorArrived)
            {
                phoneActorPosition.Transform.Placement = rightStartPositionForPhone;
                phoneActorPosition.From = rightStartPositionForPhone;
            }

            phoneActorPosition.PlayForward();
        }
    }

    /// <summary>
    /// Loads one direction's path and timing into a tweener. Backward starts at ForwardTo, where
    /// the forward move ended, and ends at ReverseTo: with ForwardToX 1 and ReverseToX 0, a scale
    /// shrinks from 1 to 0 over ReverseDuration.
    /// </summary>
    private static void SetTweenValues(Tweener tween, ScaleOrPositinTweenSettings settings, bool forward)
    {
        var start = forward ? new Vector3(settings.ForwardFromX, settings.ForwardFromY, 0) : new Vector3(settings.ForwardToX, settings.ForwardToY, 0);
        var end = forward ? new Vector3(settings.ForwardToX, settings.ForwardToY, 0) : new Vector3(settings.ReverseToX, settings.ReverseToY, 0);
        tween.Duration = forward ? settings.ForwardDuration : settings.ReverseDuration;
        tween.Delay = forward ? settings.ForwardDelay : settings.ReverseDelay;
        tween.Curve = forward ? settings.CurveForward : settings.CurveReverse;
        switch (tween)
        {
            case PositionTweener position:
                (position.From, position.To) = (start, end);
                break;

            // A flat interface object keeps a depth scale of one.
            case ScaleTweener scale:
                (scale.From, scale.To) = (start with { Z = 1 }, end with { Z = 1 });
                break;
        }

        // An earlier backward play switches the tweener off when it finishes, so it has to be
        // enabled again before each play.
        tween.Enabled = true;
        if (!forward)
            tween.OnceFinished(() => tween.Enabled = false);
    }

    private void SetMessengerVisible(bool visible)
    {
        if (messengerPosition is null)
            return;

        foreach (var image in messengerPosition.SceneObject.AllInChildren<Image>(includeInactive: true))
            image.Enabled = visible;
    }

    /// <summary>
    /// Clears only the memory. It cancels no tweens, which is why the close methods can call it
    /// right after starting theirs.
    /// </summary>
    private void ResetState()
    {
        lastSpeakerName = null;
        leftActorArrived = rightActorArrived = phoneActive = false;
        lastActorPosition = ActorPosition.Auto;
        prevSubtitle = null;
    }
}
