using Morvane.UI;

namespace Lobby;

/// <summary>Plays an animatable again and again, with a pause after each run: ducks that dive now and then.</summary>
public sealed class AnimatableLoop : Component
{
    [SceneData] public AbstractAnimatableBehaviour animatable = null!;

    [SceneData] public string animationName = "Play";

    /// <summary>Seconds between the end of one run and the start of the next.</summary>
    [SceneData] public float pause = 4;

    public int Runs { get; private set; }

    protected override void OnStart()
    {
        animatable.AddAnimationCallback(OnFinished, animationName);
        Play();
    }

    private void Play()
    {
        Runs++;
        animatable.StartAnimation(animationName);
    }

    private void OnFinished() => StartRoutine(Again());

    private IEnumerator Again()
    {
        yield return Wait.Seconds(pause);
        Play();
    }
}
