/*
 * Feeds button clicks and slider changes through SetTimeScale into GameTime.Scale, the one place
 * where the scale is kept. UpdateCurrentTime runs the other way, copying that scale into the label
 * and slider once a frame, so changes made elsewhere show up too. Init must run first, as it hooks
 * up the controls and starts that routine.
 */
using System.Globalization;
using Morvane.Engine.UI;
using Morvane.UI.Popups;

namespace Morvane.DebugTools;

/// <summary>Sets the time scale to 0, 1, 2 or a slider's value, except while a popup holds it.</summary>
public sealed class DebugToolTimeScaleChanger : BaseDebugComponent
{
    [SceneData] private Button setZeroButton = null!;
    [SceneData] private Button setOneButton = null!;
    [SceneData] private Button setTwoButton = null!;
    [SceneData] private Slider timeScaleValue = null!;
    [SceneData] private Label currentScale = null!;

    private PopupManager? popupManager;
    private bool inited;

    public override void Init()
    {
        base.Init();
        setZeroButton.Clicked += SetZero;
        setOneButton.Clicked += SetOne;
        setTwoButton.Clicked += setTwo;
        timeScaleValue.Changed += OnTimeScaleChanged;
        popupManager = PopupManager.Instance;
        inited = true;
        StartRoutine(UpdateCurrentTime());
    }

    public void SetZero() => SetTimeScale(0);

    public void SetOne() => SetTimeScale(1);

    public void setTwo() => SetTimeScale(2);

    public void OnTimeScaleChanged(float value) => SetTimeScale(value);

    /// <summary>Takes the value to two decimals, halves to the even neighbour.</summary>
    public void SetTimeScale(float value)
    {
        // With no live popup manager the comparison yields false and the scale is set. A slider
        // move refused here is undone by the next pass of UpdateCurrentTime.
        if (popupManager.IfAlive()?.ActivePopup.IsAlive() == true)
            return;

        // For example, 0.125 becomes 12.5, then 12, then 0.12, while 0.375 becomes 0.38.
        GameTime.Scale = (float)(Math.Round(value * 100.0, MidpointRounding.ToEven) / 100);
    }

    public IEnumerator UpdateCurrentTime()
    {
        while (true)
        {
            currentScale.Text = GameTime.Scale.ToString("F2", CultureInfo.InvariantCulture);
            timeScaleValue.SetSilently(GameTime.Scale);
            yield return null;
        }
    }

    protected override void OnEnable()
    {
        // An enable before Init starts nothing, as Init starts the routine itself.
        if (inited)
            StartRoutine(UpdateCurrentTime());
    }

    protected override void OnDestroy()
    {
        setZeroButton.IfAlive()?.Clicked -= SetZero;
        setOneButton.IfAlive()?.Clicked -= SetOne;
        setTwoButton.IfAlive()?.Clicked -= setTwo;
        timeScaleValue.IfAlive()?.Changed -= OnTimeScaleChanged;
    }
}
