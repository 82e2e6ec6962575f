using Morvane.Engine.Tweening;

namespace Morvane.UI;

/// <summary>Plays a tweener from its beginning as its one animation.</summary>
public sealed class TweenAnimatableBehaviour : SingleCallbackAnimatable
{
    [SceneData] private Tweener? tweener;

    public override void StartAnimation(string? name = null)
    {
        if (!tweener.IsAlive() || !SceneObject.IsActive)
        {
            StopAnimation(name);
            return;
        }

        IsAnimationRunned = true;

        // A restart must not leave a second stop waiting, which would end the animation that the callback starts.
        tweener.Finished -= OnTweenerFinished;
        tweener.Finished += OnTweenerFinished;
        tweener.Replay();
    }

    protected override void OnDisable()
    {
        if (!tweener.IsAlive())
            return;

        tweener.ResetToBeginning();
        tweener.Enabled = false;
    }

    private void OnTweenerFinished()
    {
        tweener!.Finished -= OnTweenerFinished;
        StopAnimation();
    }
}
