using Morvane.Engine.Animation;

namespace Lobby;

/// <summary>A branch's animator under the name of its object.</summary>
public sealed class BranchAnimator(string nameObject, Animator animatorObject)
{
    public string nameObject = nameObject;
    public Animator animatorObject = animatorObject;
}
