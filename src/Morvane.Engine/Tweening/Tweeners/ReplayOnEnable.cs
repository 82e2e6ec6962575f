namespace Morvane.Engine.Tweening;

/// <summary>Plays the tweeners of its object from the beginning whenever the object appears.</summary>
public sealed class ReplayOnEnable : Component
{
    protected override void OnEnable()
    {
        foreach (var tweener in GetAll<Tweener>())
            tweener.Replay();
    }
}
