/*
 * Reveals a label's text one visible character at a time, while the rest keeps its place in the
 * layout as transparent text. Enabling the component calls Play, which remembers the label's text
 * and starts the Write routine, so the text must be in the label by then. Write ends by calling
 * Stop, which puts the remembered text back and resets the pause and the start delay.
 */
using System.Collections;
using System.Text.RegularExpressions;
using Morvane.Engine.UI;

namespace Colloquy;

/// <summary>Types a line whose untyped rest is already laid out but transparent, at a steady pace.</summary>
public sealed partial class TransparentTypewriterEffect : Component, ITypewriterEffect
{
    /// <summary>Visible characters a second of game time.</summary>
    [SceneData] public float charPerSecond = 60;

    private Label? control;
    private bool paused;
    private float startDelay;
    private string originalText = "";
    private Routine? writing;

    public bool IsPlaying { get; private set; }

    public void Pause() => paused = true;

    public void Unpause() => paused = false;

    public void SetStartDelay(float seconds) => startDelay = seconds;

    public void Play()
    {
        if (control is null || !IsActiveAndEnabled)
            return;

        IsPlaying = true;
        paused = false;
        originalText = control.Text;
        writing = StartRoutine(Write());
    }

    public void Stop()
    {
        StopRoutine(writing);
        writing = null;
        IsPlaying = false;
        paused = false;
        startDelay = 0;
        if (control is not null)
            control.Text = originalText;
        originalText = "";
    }

    protected override void OnCreate() => control = Get<Label>();

    protected override void OnEnable() => Play();

    protected override void OnDisable() => Stop();

    private IEnumerator Write()
    {
        if (startDelay > 0)
        {
            control!.Text = "";
            yield return Wait.Seconds(startDelay);
        }

        var visible = StringExt.RichTextLength(originalText);
        for (var n = 1; ; n++)
        {
            // When visible is 3, the text is drawn for n = 1, 2 and 3 and Stop runs at n = 4; when
            // it is 0, Stop runs at once.
            if (n - 1 >= visible)
            {
                Stop();
                yield break;
            }

            while (paused || DialogueTime.IsPaused)
                yield return null;

            var typed = StringExt.RichTextSubString(originalText, n, out var remaining);
            // Tags are stripped from the rest because a colour tag in it would override the
            // transparent one and show untyped text.
            control!.Text = typed + "<color=#ffffff00>" + AnyTag().Replace(remaining, "") + "</color>";
            // The floor keeps the division finite: a rate of 0 or less waits 1000 seconds a
            // character.
            yield return Wait.Seconds(1 / Math.Max(charPerSecond, 0.001f));
        }
    }

    [GeneratedRegex("<.*?>")]
    private static partial Regex AnyTag();
}
