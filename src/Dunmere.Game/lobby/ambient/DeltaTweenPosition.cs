using Morvane.Engine.Tweening;

namespace Lobby;

/// <summary>A position tween whose "to" is an offset from its start: a boat that drifts along the shore and back.</summary>
public sealed class DeltaTweenPosition : PositionTweener
{
    protected override void Apply(float factor) => Transform.Placement = From + To * factor;
}
