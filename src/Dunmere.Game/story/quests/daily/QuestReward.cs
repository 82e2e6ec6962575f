using Levels;
using Morvane.Engine.Animation;
using Morvane.Engine.Collisions;
using Tutorials;

namespace DailyQuests;

/// <summary>A finished task's reward, fallen on the field. An arrow at the harvester points the way, and driving in collects it.</summary>
public sealed class QuestReward : PoolableComponent, ITutorial
{
    private const string FallTrigger = "fall";

    [SceneData] private Animator? animator;
    [SceneData] private Transform arrow = null!;
    [SceneData] private int priority;

    private TutorialManager? tutorialManager;
    private MovableBehaviour? movable;
    private Routine? arrowRoutine;

    /// <summary>The harvester has driven into the box.</summary>
    public event Action<QuestReward>? Collision;

    public event Action<ITutorial>? TutorialCompleted;

    /// <summary>The task that this box pays.</summary>
    public DailyQuest? quest { get; private set; }

    public int Priority => priority;

    public bool IsTutorialActive { get; private set; }

    public void Setup(DailyQuest task)
    {
        quest = task;
        tutorialManager = S.DI<TutorialManager>();
        movable = S.DI<MovableBehaviour>();
        arrow.SceneObject.SetActive(false);
    }

    public void PlaySpawnAnimation()
    {
        animator?.SetTrigger(FallTrigger);
        tutorialManager?.TryStartTutorial(this);
    }

    /// <summary>Ends the box's hint and hands the box back to its pool.</summary>
    public void Dispose()
    {
        StopArrow();
        IsTutorialActive = false;
        quest = null;
        TutorialCompleted?.Invoke(this);
        onReadyToRelease();
    }

    public void StartTutorial()
    {
        if (!SceneObject.IsActive)
            return;

        IsTutorialActive = true;
        StopRoutine(arrowRoutine);
        arrowRoutine = StartRoutine(ArrowFollowRoutine());
    }

    /// <summary>
    /// Gives way to a guide that counts for more: the arrow hides, but the box stays queued, so that its arrow comes back
    /// once that guide is done, until the box is collected. Two arrows at once would leave the player with two ways.
    /// </summary>
    public void StopTutorial()
    {
        IsTutorialActive = false;
        StopArrow();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (isReleased || other.Get<ResourceConverter>() is null || movable is null || !other.Transform.IsWithin(movable.Transform))
            return;

        Collision?.Invoke(this);
        StopArrow();
    }

    private IEnumerator ArrowFollowRoutine()
    {
        arrow.SceneObject.SetActive(true);
        var guide = new GuideArrow(arrow, Transform.Position, movable?.Transform);
        var height = arrow.Position.Y;
        while (!isReleased && SceneObject.IsActive && movable.IsAlive())
        {
            guide.Point(movable.Transform.Position with { Y = height });
            yield return null;
        }
    }

    private void StopArrow()
    {
        StopRoutine(arrowRoutine);
        arrowRoutine = null;
        arrow.SceneObject.SetActive(false);
    }
}
