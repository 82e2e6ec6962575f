namespace Morvane.Engine.Tweening;

/// <summary>The named shapes that a motion can take between its start and its end.</summary>
public enum Ease
{
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,

    /// <summary>Draws back a little before it sets off.</summary>
    InBack,

    /// <summary>Overshoots a little and settles.</summary>
    OutBack,
    OutBounce,
    OutElastic,

    /// <summary>Stays at the start and jumps at the very end.</summary>
    Step,
}
