using Morvane.Engine.Tweening;

namespace Lobby;

/// <summary>Plays tweens forward when the vehicle enters a zone, and backward when it leaves.</summary>
public sealed class TweenerLocationBehaviour : BaseLocationBehaviour
{
    [SceneData] private Tweener[] tweeners = [];

    protected override void OnLocationAction(bool isOnLocation, string? locationName)
    {
        foreach (var tweener in tweeners)
            tweener.Play(forward: isOnLocation);
    }
}
