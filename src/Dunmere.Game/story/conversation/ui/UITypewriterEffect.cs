/*
 * Types a label's text by writing a longer prefix of it as frames pass, followed by the closing
 * tags that the prefix still needs. Enabling the component calls Play, whose Type routine takes
 * the text from the label, so the text has to be set first. The cursor and closureTags carry the
 * state from one frame to the next. A running effect ends when the cursor reaches the end or Stop
 * cuts it short; both leave the full text in the label and raise onTypeFinished.
 */
using System.Collections;
using Morvane.Engine.Audio;
using Morvane.Engine.UI;

namespace Colloquy;

/// <summary>Types a label's text as a growing prefix whose rich-text tags stay closed.</summary>
public sealed class UITypewriterEffect : Component, ITypewriterEffect
{
    /// <summary>Characters a second of game time.</summary>
    [SceneData] public float charactersPerSecond = 50;

    [SceneData] public SoundClip? audioClip;
    [SceneData] public Callback onTypeFinished = new();

    private readonly List<string> closureTags = [];
    private SoundSource? audioSource;
    private Label? control;
    private string original = "";
    private bool paused;
    private Routine? typing;

    public bool IsPlaying { get; private set; }

    public void Pause() => paused = true;

    public void Unpause() => paused = false;

    public void SetStartDelay(float seconds)
    {
    }

    public void Play()
    {
        if (control is not null && IsActiveAndEnabled)
            typing = StartRoutine(Type());
    }

    public void Stop()
    {
        StopRoutine(typing);
        typing = null;
        IsPlaying = false;
        if (control is not null)
            control.Text = original;
        original = "";
        onTypeFinished.Invoke();
    }

    protected override void OnCreate()
    {
        control = Get<Label>();
        audioSource = Get<SoundSource>();
    }

    protected override void OnEnable() => Play();

    protected override void OnDisable() => Stop();

    private IEnumerator Type()
    {
        // A rate of 0 or less types nothing: the label keeps its text and the finish is reported
        // without a wait.
        if (charactersPerSecond <= 0)
        {
            IsPlaying = false;
            onTypeFinished.Invoke();
            yield break;
        }

        IsPlaying = true;
        paused = false;
        closureTags.Clear();
        original = control!.Text;
        var cursor = 0;
        float progress = 0;
        while (cursor < original.Length)
        {
            if (!paused && !DialogueTime.IsPaused)
            {
                TypingSound.Play(audioSource, audioClip);
                IsPlaying = true;
                progress += charactersPerSecond * GameTime.Delta;
                // At 50 a second and a frame of 0.1 seconds, progress goes from 0 to 5 and the
                // cursor steps on until it is at least 5. A fraction is enough for a whole step:
                // progress 0.8 moves the cursor off 0.
                while (cursor < original.Length && progress > cursor)
                    cursor = RichTextTyping.AdvanceOneCharacter(original, cursor, closureTags);
                // Progress goes on from where the cursor landed, which may lie beyond it;
                // otherwise the next frames would wait for progress to catch up.
                progress = cursor;
                control.Text = original[..Math.Min(cursor, original.Length)] + RichTextTyping.Closures(closureTags);
            }

            yield return Wait.EndOfFrame;
        }

        control.Text = original;
        IsPlaying = false;
        typing = null;
        onTypeFinished.Invoke();
    }
}
