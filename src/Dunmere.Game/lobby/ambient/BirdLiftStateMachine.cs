using Morvane.Engine.Animation;
using Morvane.Engine.Tweening;

namespace Lobby;

/// <summary>A bird that has taken off flies away along the map.</summary>
public sealed class BirdLiftStateMachine : StateBehaviour
{
    /// <summary>The world X that it flies to.</summary>
    public const float FlyToX = 30;

    protected override void OnStateExit(Animator animator, StateInfo state, int layer) =>
        animator.Transform.MoveX(FlyToX, 5).Eased(Ease.InOutSine);
}
