/*
 * Shows a line on the character's own canvas and keeps two timings for it: a delayed call that
 * runs Hide, and doneTime, which IsPlaying compares with the dialogue clock. BarkController polls
 * IsPlaying to learn when the bark is over. With either wait flag set no delayed Hide is
 * scheduled, so the line stays up until other code calls Hide.
 */
using Morvane.Engine.Animation;
using Morvane.Engine.UI;

namespace Colloquy;

/// <summary>A character's own bark line: a label over its head for some seconds, or until the line's sequence ends.</summary>
public sealed class UIBarkUI : Component, IBarkUI
{
    [SceneData] private Canvas? canvas;
    [SceneData] private Label? barkText;

    /// <summary>When there is one, the speaker's name goes here instead of in front of the line.</summary>
    [SceneData] private Label? nameText;

    [SceneData] private Animator? animator;
    [SceneData] private string showTrigger = "Show";
    [SceneData] private string hideTrigger = "Hide";
    [SceneData] private BarkSubtitleSetting textDisplaySetting = BarkSubtitleSetting.SameAsDialogueManager;
    [SceneData] private bool includeName;

    /// <summary>Seconds of game time that a line shows.</summary>
    [SceneData] private float duration = 4;

    [SceneData] private bool waitUntilSequenceEnds;
    [SceneData] private bool waitForContinueButton;

    private float doneTime;

    /// <summary>Whether a bark line shows its text.</summary>
    public enum BarkSubtitleSetting
    {
        SameAsDialogueManager = 0,
        Show = 1,
        Hide = 2,
    }

    public bool IsPlaying => canvas is { Enabled: true } && DialogueTime.time < doneTime;

    public void Bark(Subtitle subtitle)
    {
        // A refused line leaves the one already showing, and its timing, untouched.
        if (!ShouldShow(subtitle))
            return;

        canvas?.Enabled = false;
        var name = subtitle.speakerInfo?.Name ?? "";
        var text = subtitle.formattedText.text;
        if (nameText is not null)
            nameText.Text = name;
        else if (includeName)
            text = $"{name}: {text}";

        barkText?.Text = text;
        canvas?.Enabled = true;
        if (animator is not null && showTrigger.Length > 0)
            animator.SetTrigger(showTrigger);

        // A call left from the previous line would hide this one early: with a duration of 4, a
        // line barked 3 seconds after another would go after 1 second.
        RoutineRunner.Instance.CancelDelayedCall(Hide);
        if (!waitUntilSequenceEnds && !waitForContinueButton)
            RoutineRunner.Instance.DelayedCall(Hide, duration);
        doneTime = DialogueTime.time + duration;
    }

    public void Hide()
    {
        // With a hide trigger the canvas stays enabled, so IsPlaying holds until doneTime;
        // otherwise it turns false at once.
        if (animator is not null && hideTrigger.Length > 0)
            animator.SetTrigger(hideTrigger);
        else
            canvas?.Enabled = false;
    }

    protected override void OnCreate() => canvas?.Enabled = false;

    /// <summary>
    /// The pending call is held by the shared RoutineRunner, so it has to be withdrawn before this
    /// component goes.
    /// </summary>
    protected override void OnDestroy() => RoutineRunner.Instance.CancelDelayedCall(Hide);

    private bool ShouldShow(Subtitle subtitle) => subtitle.formattedText.text.Length > 0 && textDisplaySetting switch
    {
        BarkSubtitleSetting.Show => true,
        BarkSubtitleSetting.SameAsDialogueManager =>
            !DialogueManager.HasInstance || DialogueManager.DisplaySettings.subtitleSettings.showNPCSubtitlesDuringLine,
        _ => false,
    };
}
