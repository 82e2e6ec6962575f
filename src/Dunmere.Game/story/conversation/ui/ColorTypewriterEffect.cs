using System.Collections;
using System.Text;
using System.Text.RegularExpressions;
using Morvane.Engine.Audio;
using Morvane.Engine.UI;

namespace Colloquy;

/// <summary>Types a line in place: the typed part in one colour, the rest already laid out in another.</summary>
public sealed partial class ColorTypewriterEffect : Component, ITypewriterEffect
{
    public const string RichTextBoldOpen = RichTextTyping.RichTextBoldOpen;
    public const string RichTextBoldClose = RichTextTyping.RichTextBoldClose;
    public const string RichTextItalicOpen = RichTextTyping.RichTextItalicOpen;
    public const string RichTextItalicClose = RichTextTyping.RichTextItalicClose;
    public const string RichTextColorOpenPrefix = RichTextTyping.RichTextColorOpenPrefix;
    public const string RichTextColorClose = RichTextTyping.RichTextColorClose;

    [SceneData] public string ShowTextColor = "#442BA9";
    [SceneData] public string HideTextColor = "#FCE6CA";

    /// <summary>Characters a second of game time.</summary>
    [SceneData] public float charactersPerSecond = 1;

    [SceneData] public SoundClip? audioClip;
    [SceneData] public Callback onTypeFinished = new();

    public string openColorTag = "";
    public string middleColorTag = "";
    public string closeColorTag = RichTextColorClose;
    public string original = "";
    public string text = "";
    public float delay;
    public bool paused;

    private readonly List<string> closureTags = [];

    // Nothing ever opens a tag here; kept so that the composed text keeps its known shape.
    private readonly List<string> openingTags = [];

    // The line as shown, made again only when another character is typed: a line types over many frames.
    private readonly StringBuilder composed = new();
    private SoundSource? audioSource;
    private Label? control;
    private Routine? typing;

    public bool IsPlaying { get; private set; }

    public void Pause() => paused = true;

    public void Unpause() => paused = false;

    public void SetStartDelay(float seconds) => delay = seconds;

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

    public int AdvanceOneCharacter(int index) => RichTextTyping.AdvanceOneCharacter(original, index, closureTags);

    public string GetRichTextClosures() => RichTextTyping.Closures(closureTags);

    public string GetRichTextStubs() => RichTextTyping.Closures(openingTags);

    public static string StripColorCodes(string text) => text.Contains("color") ? ColorCode().Replace(text, "") : text;

    protected override void OnCreate()
    {
        control = Get<Label>();
        audioSource = Get<SoundSource>();
    }

    protected override void OnEnable()
    {
        openColorTag = RichTextColorOpenPrefix + ShowTextColor + ">";
        middleColorTag = RichTextColorClose + RichTextColorOpenPrefix + HideTextColor + ">";
        Play();
    }

    protected override void OnDisable() => Stop();

    private IEnumerator Type()
    {
        if (charactersPerSecond <= 0)
        {
            IsPlaying = false;
            onTypeFinished.Invoke();
            yield break;
        }

        IsPlaying = true;
        paused = false;
        closureTags.Clear();
        openingTags.Clear();
        original = control!.Text;
        var cursor = 0;
        var shownCursor = -1;
        float progress = 0;
        if (delay > 0)
        {
            // Blank lines keep the bubble at its final height while it waits.
            yield return null;
            var lines = control.LineCount;
            control.Text = lines > 1 ? new string('\n', lines - 1) : "";
            yield return Wait.Seconds(delay);
        }
        else
        {
            // The first letter waits a frame, laid out untyped: what holds a line, the view bringing its speaker in, hears of
            // the line late in the frame that shows it.
            control.Text = text = Compose(0);
            yield return null;
        }

        while (cursor < original.Length)
        {
            if (!paused && !DialogueTime.IsPaused)
            {
                TypingSound.Play(audioSource, audioClip);
                IsPlaying = true;
                progress += charactersPerSecond * GameTime.Delta;
                while (cursor < original.Length && progress > cursor)
                    cursor = AdvanceOneCharacter(cursor);
                progress = cursor;
                if (cursor != shownCursor)
                {
                    shownCursor = cursor;
                    control.Text = text = Compose(Math.Min(cursor, original.Length));
                }
            }
            else if (shownCursor < 0)
            {
                // Held before its first character: the line is laid out untyped, not shown whole.
                shownCursor = 0;
                control.Text = text = Compose(0);
            }

            yield return Wait.EndOfFrame;
        }

        control.Text = original;
        IsPlaying = false;
        delay = 0;
        typing = null;
        onTypeFinished.Invoke();
    }

    private string Compose(int typed)
    {
        var closures = GetRichTextClosures();
        return composed.Clear()
            .Append(openColorTag).Append(original, 0, typed).Append(closures).Append(GetRichTextStubs()).Append(closures)
            .Append(middleColorTag).Append(original, typed, original.Length - typed).Append(closeColorTag)
            .ToString();
    }

    [GeneratedRegex("<color=[#]\\w+>|</color>")]
    private static partial Regex ColorCode();
}
