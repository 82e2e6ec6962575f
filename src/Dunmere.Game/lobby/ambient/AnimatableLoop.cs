using Morvane.UI;

namespace Lobby;

/// <summary>Plays an animatable again and again, with a pause after each run: lily pads that bob now and then.</summary>
public sealed class AnimatableLoop : Component
{
    [SceneData] public AbstractAnimatableBehaviour animatable = null!;

    [SceneData] public string animationName = "Play";

    /// <summary>Seconds between the end of one run and the start of the next.</summary>
    [SceneData] public float pause = 4;

    public int Runs { get; private set; }

    // Played by watching rather than by callbacks, which some animatables forget after one run.
    protected override void OnEnable() => StartRoutine(Looping());

    private IEnumerator Looping()
    {
        while (true)
        {
            Runs++;
            animatable.StartAnimation(animationName);
            yield return null;
            while (animatable.IsAnimationRunned)
                yield return null;

            yield return Wait.Seconds(pause);
        }
    }
}
