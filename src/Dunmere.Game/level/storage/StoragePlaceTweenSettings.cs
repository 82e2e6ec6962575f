/*
 * Supplies OnePointResourcePlace with its flight, which by default lasts 0.8 seconds and rises by
 * the curve's value times 8.
 */
using Morvane.Engine.Tweening;

namespace Levels;

/// <inheritdoc cref="IStoragePlaceTweenSettings"/>
public sealed class StoragePlaceTweenSettings : SettingsAsset, IStoragePlaceTweenSettings
{
    [SceneData] public Curve VerticalCurve { get; set; } = Curve.Linear;

    [SceneData] public float VerticalDelta { get; set; } = 8;

    [SceneData] public float Duration { get; set; } = 0.8f;
}
