using Morvane.Engine.Animation;

namespace Lobby;

/// <summary>A look that comes in plays its skeletal idle, looping; the switch does not wait for it.</summary>
public sealed class ObjectContainerSetDefaultStateSkeletonBehaviour : ObjectContainerSetStateBehaviour
{
    [SceneData] public string animationName = "Idle";

    // The engine's graphics cannot be derived outside it, so the skeleton is sought on the graphic's object.
    public override IEnumerator SetState(AbstractObjectContainerStateView state)
    {
        if (state.Graphic?.Get<SkeletalPlayer>() is { } skeleton && skeleton.Clips.ContainsKey(animationName))
            skeleton.Play(animationName, loop: true);

        yield break;
    }
}
