using Morvane.Engine.Tweening;

namespace Levels;

/// <summary>How a bundle flies onto the trailer.</summary>
public interface IStoragePlaceTweenSettings
{
    /// <summary>The share of <see cref="VerticalDelta"/> by which the flight rises above the straight line.</summary>
    Curve VerticalCurve { get; }

    float VerticalDelta { get; }

    /// <summary>In seconds.</summary>
    float Duration { get; }
}
