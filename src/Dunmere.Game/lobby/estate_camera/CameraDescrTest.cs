/*
 * Turns the positions of a list of transforms into a path record, which is either played on the
 * lobby camera or handed to the keeper under a name. Loading goes the other way and rebuilds the
 * transforms as children of this component, so that they can be edited and recorded again.
 */
using Morvane.Engine.Tweening;

namespace Lobby;

/// <summary>A developer's recorder of camera paths: its child points make a path that it replays, saves and loads by name.</summary>
public sealed class CameraDescrTest : Component
{
    [SceneData] public CameraController? cam;

    [SceneData] public List<Transform> points = [];

    /// <summary>The anchor that the points are recorded against.</summary>
    [SceneData] public Transform? relativeTransform;

    [SceneData] public Curve easing = Curve.Linear;

    /// <summary>Seconds.</summary>
    [SceneData] public float time = 7;

    /// <summary>Replays the path where it was recorded.</summary>
    public void DoTest()
    {
        var record = Record();
        cam ??= S.DI<CameraController>();
        cam?.ApplyMovingDescr(record, record.relativePosition);
    }

    public void Save(string name)
    {
        var record = Record();
        record.Name = name;
        AnimationDescrKeeper.Instance?.AddDescr(record);
    }

    public void Load(string name)
    {
        points.Clear();
        if (AnimationDescrKeeper.Instance?.GetDescr(name) is not { } record)
            return;

        // Iterates over a copy, because detaching a child changes the collection of children.
        foreach (var child in new List<Transform>(Transform.Children))
        {
            child.SetParent(null);
            child.SceneObject.Destroy();
        }

        easing = record.easing;
        time = record.duration;
        // Names count from 1, so three points become children "1", "2" and "3" in path order.
        for (var i = 0; i < record.points.Count; i++)
            points.Add(Child((i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), record.points[i]));

        // The anchor becomes a child too, so the next successful load destroys it together with
        // the points.
        relativeTransform = Child("target", record.relativePosition);
    }

    /// <summary>
    /// Snapshots the current positions, so later edits to the transforms don't alter the record.
    /// Without an anchor the relative position is zero.
    /// </summary>
    private CameraMoveAnimDescr Record() => new()
    {
        points = points.ConvertAll(point => point.Position),
        relativePosition = relativeTransform?.Position ?? Vector3.Zero,
        duration = time,
        easing = easing,
    };

    private Transform Child(string name, Vector3 position)
    {
        var child = new SceneObject(name).Transform;
        child.SetParent(Transform);
        child.Position = position;
        return child;
    }
}
