namespace Morvane.Core;

/// <summary>A button's handler that sets the target of a time-scale manager.</summary>
public sealed class SimpleTimeScaleController : Component
{
    [SceneData] private TimeScaleManagerComponent _timeScaleManager = null!;
    [SceneData] private float _timeScale;

    public void onBtn() => setTimeScale();

    public void setTimeScale() => _timeScaleManager.targetTimeScale = _timeScale;
}
