namespace Morvane.Engine.Tweening;

/// <summary>What a tween does when it reaches its end.</summary>
public enum TweenLoop
{
    Once,

    /// <summary>Starts over, for ever.</summary>
    Repeat,

    /// <summary>Runs back and forth, for ever.</summary>
    PingPong,
}
