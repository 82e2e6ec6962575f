using Levels;
using Lobby;
using Morvane.UI;

namespace Tutorials;

/// <summary>An arrow that travels with the vehicle and points to a named zone.</summary>
public class LocationTriggerTutorial : Component, ITutorial
{
    [SceneData] private OnOffObjects enableObjects = new();
    [SceneData] private Transform arrow = null!;

    private Routine? arrowRoutine;

    public event Action<ITutorial>? TutorialCompleted;

    [SceneData] public int Priority { get; private set; }

    public bool IsTutorialActive { get; private set; }

    [SceneData] protected string tutorialLocationName { get; private set; } = "nextLevel";

    public virtual void TryStartTutorial()
    {
        if (!IsTutorialActive)
            S.Require<TutorialManager>().TryStartTutorial(this);
    }

    public void StartTutorial()
    {
        IsTutorialActive = true;
        enableObjects.On();
        arrowRoutine = StartRoutine(PointTheWay());
    }

    public virtual void StopTutorial()
    {
        IsTutorialActive = false;
        TutorialCompleted?.Invoke(this);
        enableObjects.Off();
        StopRoutine(arrowRoutine);
    }

    protected override void OnStart() => StopTutorial();

    private IEnumerator PointTheWay()
    {
        var locationPosition = S.Require<ILocationTriggerManager>().GetLocationPosition(tutorialLocationName);
        var vehicle = S.Require<MovableBehaviour>().Transform;
        while (true)
        {
            Transform.Position = vehicle.Position;
            arrow.LookAt(locationPosition with { Y = arrow.Position.Y });
            yield return null;
        }
    }
}
