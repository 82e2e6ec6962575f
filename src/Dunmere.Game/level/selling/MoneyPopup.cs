using Morvane.Engine.Rendering;
using Morvane.Engine.UI;
using Morvane.UI;

namespace Levels;

/// <summary>The sum that counts up over the stall while a load lands, and then fades.</summary>
public sealed class MoneyPopup : PoolableComponent
{
    [SceneData] private WorldLabel text = null!;

    /// <summary>Opacity lost per second.</summary>
    [SceneData] private float fadeOutSpeed = 5;
    [SceneData] private OnOffObjects activate = new();

    private Color savedColor;
    private float displayValue;
    private float displayTime;

    /// <summary>The game time by which the last bundle of the loads in the air has landed.</summary>
    private double landsUntil;
    private Routine? display;
    private bool isShown;

    private static float FrameSeconds => Math.Min(GameTime.RealDelta, GameTime.LongestFrame);

    private bool IsLanding => GameTime.Now < landsUntil;

    /// <summary>Tells the sum that a load's bundles go on landing for so many seconds of game time, so that it waits for them.</summary>
    public void Expect(float seconds) =>
        landsUntil = Math.Max(landsUntil, GameTime.Now + seconds + GameTime.LongestFrame);

    public void Add(float value, float animationTime)
    {
        Show(true);
        displayTime = animationTime;
        displayValue += value;
        if (display is { IsDone: false })
            return;

        // The field's camera; a search of the scene for it would stop the frame in which the first bundle lands.
        if (Camera.Main is { } camera)
            text.Transform.Rotation = camera.Transform.Rotation;

        display = StartRoutine(Display());
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        savedColor = text.Color;
        activate.Off();
    }

    // Counted in real time once the load has landed: a panel that stops the field would otherwise leave the sum standing
    // under it for as long as it is open. While bundles of the load still wait in the air under a panel, the sum waits hidden
    // with them and counts on when play resumes, so that the last sum the player reads is what the sale paid.
    private IEnumerator Display()
    {
        do
        {
            text.Color = savedColor;
            var written = float.NaN;
            while (displayTime > 0 || IsLanding)
            {
                var isWaiting = IsLanding && GameTime.Scale == 0;
                Show(!isWaiting && displayValue != 0);
                if (!isWaiting)
                {
                    if (written != displayValue)
                        text.Text = $"+ {displayValue:F0}$";

                    written = displayValue;
                    displayTime -= FrameSeconds;
                }

                yield return Wait.EndOfFrame;
            }

            // A load that comes while the sum fades is a sale of its own, and is counted afresh.
            var faded = displayValue;
            for (; text.Alpha > 0 && displayValue == faded && !IsLanding; text.Alpha -= fadeOutSpeed * FrameSeconds)
                yield return Wait.EndOfFrame;

            displayValue -= faded;
        }
        while (displayValue != 0 || IsLanding);

        Show(false);
    }

    private void Show(bool value)
    {
        if (value == isShown)
            return;

        isShown = value;
        activate.SetStatus(value);
    }
}
