using System.Globalization;
using Morvane.Engine.Animation;

namespace Morvane.UI;

/// <summary>Tells the animatable beside the animator that its animation is over when this state is left.</summary>
public sealed class AnimatablePopupBehaviour : StateBehaviour
{
    protected override void OnStateExit(Animator animator, StateInfo state, int layer) =>
        animator.Get<IAnimatableBehaviour>()?.StopAnimation(state.FullPathHash.ToString(CultureInfo.InvariantCulture));
}
