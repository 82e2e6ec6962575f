using System.Globalization;
using Morvane.Engine.Animation;

namespace Morvane.UI;

/// <summary>Tells the animatable beside the animator that its animation is over when this state is entered.</summary>
public sealed class AnimatableStopOnEnterPopupBehaviour : StateBehaviour
{
    protected override void OnStateEnter(Animator animator, StateInfo state, int layer) =>
        animator.Get<IAnimatableBehaviour>()?.StopAnimation(state.FullPathHash.ToString(CultureInfo.InvariantCulture));
}
