using Morvane.Engine.Tweening;

namespace Morvane.UI;

/// <summary>How something tweens into view; times are in seconds.</summary>
public class TweenSettings : SettingsAsset
{
    [SceneData] public bool IngoreTimeScale { get; init; }

    [SceneData] public float ForwardDuration { get; init; }

    [SceneData] public float ForwardDelay { get; init; }

    [SceneData] public Curve CurveForward { get; init; } = Curve.Linear;
}
