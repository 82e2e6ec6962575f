using Morvane.Engine.Animation;

namespace Lobby;

/// <summary>Runs animators while the vehicle is in a zone, or while it is not.</summary>
public sealed class EnableAnimatorLocationBehaviour : BaseLocationBehaviour
{
    [SceneData] private Animator[] animators = [];
    [SceneData] private bool enableOnLocation = true;

    protected override void OnLocationAction(bool isOnLocation, string? locationName)
    {
        foreach (var animator in animators)
            animator.Enabled = isOnLocation == enableOnLocation;
    }
}
