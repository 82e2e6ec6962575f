using System.Globalization;
using Morvane.Engine.UI;

namespace Morvane.UI;

/// <summary>A bar with a value text, whose fill animates in real time and sets off the reward boxes that it passes.</summary>
public class ProgressBarController : Component
{
    public const float PERCENT_FACTOR = 100;

    /// <summary>A box this little beyond the end of a fill still counts as reached.</summary>
    private const float BoxTolerance = 0.001f;

    /// <summary>What the reward boxes do, by their fraction of the bar.</summary>
    private readonly Dictionary<float, Action> animations = [];

    [SceneData] private Slider? slider;

    /// <summary>Seconds.</summary>
    [SceneData] private float animationTime = 2;

    /// <summary>{0} is the value, {1} the maximum and {2} the fraction.</summary>
    [SceneData] private string textFormatString = "{0}/{1}";

    [SceneData] private Label? textFormat;
    [SceneData] private Label? maxProgressText;
    [SceneData] private Transform? zeroPosition;
    [SceneData] private Transform? hundredPosition;

    /// <summary>On while the fill moves.</summary>
    [SceneData] private OnOffObjects animateObjects = new();

    /// <summary>Draws the fill additively while it moves.</summary>
    [SceneData] private bool glowsWhileFilling;

    [SceneData] private int maxValue = 100;

    private float currentValue;
    private int currentAbsoluteValue;
    private IProgressBarObservable? observable;
    private Routine? progressBarAnimationRoutine;
    private Image? sliderImg;
    private float difference;
    private float to;

    /// <summary>The filled fraction.</summary>
    public virtual float CurrentValue
    {
        get => currentValue;
        set
        {
            currentValue = value;

            // A fraction such as 53 / 100 is stored a hair too low, and must not be shown as 52.
            var nearest = (int)MathF.Round(maxValue * value);
            currentAbsoluteValue = FractionOf(nearest) == value ? nearest : (int)MathF.Floor(maxValue * value);
            UpdateView();
        }
    }

    public virtual int CurrentAbsoluteValue
    {
        get => currentAbsoluteValue;
        set => CurrentValue = FractionOf(value);
    }

    /// <summary>A new maximum keeps the absolute value, so the fraction changes.</summary>
    public virtual int MaxValue
    {
        get => maxValue;
        set
        {
            maxValue = value;
            CurrentAbsoluteValue = currentAbsoluteValue;
        }
    }

    private Transform Zero => zeroPosition ?? throw new InvalidOperationException($"{this} has no zero marker.");

    private Transform Hundred => hundredPosition ?? throw new InvalidOperationException($"{this} has no hundred marker.");

    public void Animate(float from, float to) => FillProgressBar(from, to, true, animations);

    /// <summary>Takes the fill between two fractions. A fill that already runs keeps its clock and gets the new goal.</summary>
    public virtual void FillProgressBar(
        float from, float to, bool playAnimation, IReadOnlyDictionary<float, Action>? progressAnimations = null)
    {
        if (!slider.IsAlive() || !slider.SceneObject.IsActive)
            return;

        var duration = playAnimation ? animationTime : 0;
        if (duration > 0 && progressAnimations is not null)
            ScheduleBoxes(progressAnimations, from, to, duration);

        this.to = to;
        difference = to - currentValue;
        if (progressBarAnimationRoutine is null or { IsDone: true })
            progressBarAnimationRoutine = RoutineRunner.Instance.RunRoutine(ProgressBarAnimation(from, duration));
    }

    /// <summary>Places an animatable at a fraction of the bar, to be started when an animated fill passes it.</summary>
    public void AddRewardBox(
        float progress, AbstractAnimatableBehaviour animatable, Action? callback, Action? beforeAnimatable = null)
    {
        animatable.Transform.SetParent(Transform, keepWorldPlacement: false);
        animatable.Transform.LocalPosition = Vector3.Lerp(Zero.LocalPosition, Hundred.LocalPosition, progress);
        animatable.AddAnimationCallback(callback);
        animations.TryAdd(progress, () =>
        {
            if (!animatable.IsAlive())
                return;

            beforeAnimatable?.Invoke();
            animatable.StartAnimation();
        });
    }

    public Vector3 PositionOfPercent(float percent) => Vector3.Lerp(Zero.Position, Hundred.Position, percent / PERCENT_FACTOR);

    public void SetObservable(IProgressBarObservable? observable)
    {
        this.observable?.OnValueChanged -= OnObservedValueChanged;
        this.observable = observable;
        if (observable is null)
            return;

        // The maximum first: under an old maximum of 0 the value would be lost.
        MaxValue = observable.MaxValue;
        CurrentAbsoluteValue = observable.Value;
        observable.OnValueChanged += OnObservedValueChanged;
    }

    protected override void OnCreate()
    {
        animateObjects.Off();
        sliderImg = slider?.Fill?.Get<Image>();
    }

    protected override void OnDestroy()
    {
        SetObservable(null);
        progressBarAnimationRoutine?.Stop();
    }

    protected virtual IEnumerator ProgressBarAnimation(float from, float duration)
    {
        ShowFilling(true);
        var elapsed = 0f;
        while (elapsed < duration)
        {
            yield return null;
            elapsed += GameTime.RealDelta;
            CurrentValue = from + elapsed * difference / duration;
        }

        CurrentValue = to;
        ShowFilling(false);
    }

    private static void ScheduleBoxes(IReadOnlyDictionary<float, Action> boxes, float from, float to, float duration)
    {
        foreach (var (place, action) in boxes.Where(box => from < box.Key && box.Key <= to + BoxTolerance))
            RoutineRunner.Instance.DelayedCall(action, duration * Maths.InverseLerp(from, to, place), ignoreTimeScale: true);
    }

    private float FractionOf(int value) => maxValue == 0 ? 0 : (float)value / maxValue;

    private void OnObservedValueChanged(int previous)
    {
        if (previous != observable!.Value)
            Animate(FractionOf(previous), FractionOf(observable.Value));
    }

    private void ShowFilling(bool isFilling)
    {
        animateObjects.SetStatus(isFilling);
        if (glowsWhileFilling)
            sliderImg?.Glows = isFilling;
    }

    private void UpdateView()
    {
        var culture = CultureInfo.InvariantCulture;
        textFormat?.Text = string.Format(culture, textFormatString, currentAbsoluteValue, maxValue, currentValue);
        maxProgressText?.Text = maxValue.ToString(culture);
        slider?.Value = slider.WholeNumbers ? currentAbsoluteValue : currentValue;
    }
}
