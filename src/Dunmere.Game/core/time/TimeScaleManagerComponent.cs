using Morvane.Engine.Tweening;

namespace Morvane.Core;

/// <summary>Eases the time scale along a curve. The ease runs on game time, so it slows as the game does.</summary>
public sealed class TimeScaleManagerComponent : Component, ITimeScaleManager
{
    /// <summary>Length of an ease, in seconds.</summary>
    [SceneData] private float _fadingDuration;

    [SceneData] private Curve _fading = null!;

    /// <summary>The smallest change of the target that starts an ease.</summary>
    [SceneData] private float _approximation = 0.01f;

    [SceneData] private float _targetTimeScale;

    private double fadingStartTime;
    private float fadingStartTimeScale;

    public event Action? onTargetTimeScaleChangeEvent;

    public float targetTimeScale
    {
        get => _targetTimeScale;
        set
        {
            if (Math.Abs(_targetTimeScale - value) > _approximation)
            {
                _targetTimeScale = value;
                isFading = true;
                fadingStartTime = GameTime.Now;
                fadingStartTimeScale = timeScale;
            }

            onTargetTimeScaleChangeEvent?.Invoke();
        }
    }

    public bool isFading { get; set; }

    public float timeScale => GameTime.Scale;

    protected override void OnUpdate()
    {
        if (!isFading)
            return;

        var elapsed = (float)(GameTime.Now - fadingStartTime);
        isFading = elapsed < _fadingDuration;
        GameTime.Scale = isFading
            ? float.Lerp(fadingStartTimeScale, _targetTimeScale, _fading.Evaluate(elapsed / _fadingDuration))
            : _targetTimeScale;
    }
}
