using Levels;
using Lobby;
using Morvane.Engine.Rendering;
using Morvane.UI;

namespace Tutorials;

/// <summary>An arrow that travels with the vehicle and points to a named zone, from beside the vehicle.</summary>
public class LocationTriggerTutorial : Component, ITutorial
{
    /// <summary>How fast the arrow moves to a new reach, as a share of the way in a second.</summary>
    private const float ReachEase = 10;

    [SceneData] private OnOffObjects enableObjects = new();
    [SceneData] private Transform arrow = null!;

    /// <summary>How far the arrow's tip bobs to and fro, in world units.</summary>
    [SceneData] private float sway = 0.6f;

    /// <summary>How far the arrow may move out along its way to lie clear, and the reach of a pad, both in world units.</summary>
    [SceneData] private float farthestReach = 5;
    [SceneData] private float padRadius = 1.6f;

    private Routine? arrowRoutine;
    private Vector3? arrowHome;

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
        var tip = arrow.SceneObject.FindInChildren<MeshRenderer>();
        var reach = tip is null ? null : new GuideArrowReach(tip, sway, padRadius, locationPosition);
        var shown = 0f;
        while (true)
        {
            Transform.Position = vehicle.Position;
            arrow.LocalPosition = home;
            var target = locationPosition with { Y = arrow.Position.Y };
            arrow.LookAt(target);
            var way = target - arrow.Position;
            if (reach is not null && way.LengthSquared() > 0)
            {
                // Out at once, so that it never covers the vehicle for a frame; back in gently.
                var along = Vector3.Normalize(way);
                var tipReach = Vector3.Dot(tip!.Bounds.Center - arrow.Position, along) + sway;
                var wanted = reach.Find(along, Math.Clamp(way.Length() - tipReach, 0, farthestReach));
                shown = wanted > shown ? wanted : float.Lerp(shown, wanted, Math.Min(1, GameTime.Delta * ReachEase));
                arrow.Position += along * shown;
            }

            yield return null;
        }
    }
}
