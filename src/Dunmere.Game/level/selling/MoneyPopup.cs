using Morvane.Cameras;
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

    private static float FrameSeconds => Math.Min(GameTime.RealDelta, GameTime.LongestFrame);

    public void Add(float value, float animationTime)
    {
        activate.On();
        var isIdle = displayValue == 0;
        displayTime = animationTime;
        displayValue += value;
        if (!isIdle)
            return;

        if (S.DI<BaseCamera>() is { } camera)
            text.Transform.Rotation = camera.Transform.Rotation;

        StartRoutine(Display());
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        savedColor = text.Color;
        activate.Off();
    }

    // Counted in real time: a panel that stops the field would otherwise leave the sum standing under it for as long as it
    // is open. Bundles still in the air land when play resumes, and show a sum of their own.
    private IEnumerator Display()
    {
        text.Color = savedColor;
        for (var written = 0f; displayTime > 0; displayTime -= FrameSeconds)
        {
            if (written != displayValue)
                text.Text = $"+ {displayValue:F0}$";

            written = displayValue;
            yield return Wait.EndOfFrame;
        }

        for (; text.Alpha > 0; text.Alpha -= fadeOutSpeed * FrameSeconds)
            yield return Wait.EndOfFrame;

        displayValue = 0;
        activate.Off();
    }
}
