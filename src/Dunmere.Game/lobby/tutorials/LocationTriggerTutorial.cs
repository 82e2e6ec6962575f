using Levels;
using Lobby;
using Morvane.Engine.Rendering;
using Morvane.UI;

namespace Tutorials;

/// <summary>An arrow that travels with the vehicle and points to a named zone, from beside the vehicle.</summary>
public class LocationTriggerTutorial : Component, ITutorial
{
    [SceneData] private OnOffObjects enableObjects = new();
    [SceneData] private Transform arrow = null!;

    /// <summary>How far the arrow's tip bobs to and fro, in world units.</summary>
    [SceneData] private float sway = 0.6f;

    /// <summary>How far the arrow may move out along its way to lie clear, and the reach of a pad, both in world units.</summary>
    [SceneData] private float farthestReach = 5;
    [SceneData] private float padRadius = 1.6f;

    private Routine? arrowRoutine;
    private Vector3? arrowHome;
    private Vector3? wordsHome;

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
        var home = arrowHome ??= arrow.LocalPosition;

        // The hint's words stand by the arrow, where the screen layer finds them room beside it, so that the two read as
        // one; below the vehicle while the arrow hides.
        var words = SceneObject.FindInChildren<LayerSpot>(includeInactive: true);
        var wordsAtRest = wordsHome ??= words?.Transform.LocalPosition;
        // Nor do they lie on a pad's ring, where they would read as that pad's name.
        words?.KeepOff([.. LocationTrigger.Active.Select(pad => pad.Transform.Find("Pad")?.SceneObject.Get<MeshRenderer>()).OfType<MeshRenderer>()]);
        var guide = new GuideArrow(arrow, locationPosition, vehicle, sway, padRadius, farthestReach, words);
        while (true)
        {
            Transform.Position = vehicle.Position;
            guide.Point(Transform.ToWorldPoint(home));
            var swept = guide.Swept;
            words?.MoveHome(swept is { } box ? Transform.ToLocalPoint(box.Center) : wordsAtRest!.Value, swept);

            yield return null;
        }
    }
}
