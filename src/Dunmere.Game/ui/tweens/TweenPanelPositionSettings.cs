using Morvane.Engine.Tweening;

namespace Morvane.UI;

/// <summary>How far panel items slide, and how they slide out again.</summary>
public class TweenPanelPositionSettings : TweenSettings
{
    [SceneData] public float HorizontalDeltaMove { get; init; }

    [SceneData] public float VerticalDeltaMove { get; init; }

    [SceneData] public float ReverseDuration { get; init; }

    [SceneData] public Curve PositionCurveReverse { get; init; } = Curve.Linear;
}
