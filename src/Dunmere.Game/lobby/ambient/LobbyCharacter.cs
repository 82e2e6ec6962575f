using Morvane.Engine.Animation;

namespace Lobby;

/// <summary>A character of the map, with the branches it touches and the compensator it walks with, set up by the map.</summary>
public sealed class LobbyCharacter : Component
{
    [SceneData] public Animator animator = null!;

    [SceneData] public BranchAnimatorsContainer? branches;

    [SceneData] public AnimatorTransformCompensator? compensator;

    /// <summary>What follows the animated bone, and what is held in place: see the compensator.</summary>
    [SceneData] public Transform? posTarget;
    [SceneData] public Transform? posComp;
    [SceneData] public Transform? rotateTarget;
    [SceneData] public Transform? rotateComp;

    public void Setup()
    {
        branches?.Init(animator);
        if (compensator is not null && posTarget is not null && posComp is not null)
            compensator.Init(posTarget, rotateTarget ?? posTarget, rotateComp ?? posComp, posComp, animator);
    }

    protected override void OnDestroy()
    {
        branches?.DeInit(animator);
        compensator?.DeInit(animator);
    }
}
