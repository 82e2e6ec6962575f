using Morvane.Engine.Animation;
using Morvane.Engine.Tweening;

namespace Lobby;

/// <summary>Where a bird pecks; when the bird has flown out of sight, the perch puts it back to peck again.</summary>
public sealed class BirdPerch : Component
{
    [SceneData] public Animator bird = null!;

    /// <summary>The state that the bird starts again in.</summary>
    [SceneData] public string restartState = "Peck";

    private Vector3 home;

    public int Returns { get; private set; }

    public void OnSomethingBecameInvisible()
    {
        Tweens.Cancel(bird.SceneObject);
        bird.Transform.Position = home;
        bird.Play(restartState);
        Returns++;
    }

    protected override void OnCreate() => home = bird.Transform.Position;
}
