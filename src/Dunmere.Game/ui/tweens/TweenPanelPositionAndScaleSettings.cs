/*
 * Adds scaling to the slide settings: start and end scales, kept apart for vertical and
 * horizontal, and a duration and curve each for forward and reverse. The scales default to one, so
 * an asset that leaves them unset describes no change of size.
 */
using Morvane.Engine.Tweening;

namespace Morvane.UI;

/// <summary>How panel items scale while they slide in and out.</summary>
public sealed class TweenPanelPositionAndScaleSettings : TweenPanelPositionSettings
{
    [SceneData] public Vector3 VerticalScaleFrom { get; init; } = Vector3.One;

    [SceneData] public Vector3 VerticalScaleTo { get; init; } = Vector3.One;

    [SceneData] public Vector3 HorizontalScaleFrom { get; init; } = Vector3.One;

    [SceneData] public Vector3 HorizontalScaleTo { get; init; } = Vector3.One;

    [SceneData] public float ForwardScaleDuration { get; init; }

    [SceneData] public float ReverseScaleDuration { get; init; }

    [SceneData] public Curve ForwardScaleCurve { get; init; } = Curve.Linear;

    [SceneData] public Curve ReverseScaleCurve { get; init; } = Curve.Linear;
}
