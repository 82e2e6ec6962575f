/*
 * Tweens an object along a Catmull-Rom path while scaling it over the same time. A start saves the
 * pose, builds the path from the waypoints, stretches it to the screen's shape and launches both
 * tweens; completion of the move, not of the scaling, runs the callback through StopAnimation.
 * ResetCurveAnimation cancels the tweens and restores the saved pose.
 */
using Morvane.Engine.Tweening;

namespace Morvane.UI;

/// <summary>Moves an object along a spline through waypoints while it scales it.</summary>
public class CurveMotionAnimation : SingleCallbackAnimatable
{
    /// <summary>The screen shape for which waypoints are laid out.</summary>
    public const float ASPECT_4_3 = 1.333333f;

    /// <summary>What moves; this component's own object unless set.</summary>
    [SceneData] private SceneObject? movableSceneObject;

    /// <summary>When set, its descendants and then <see cref="finishLocation"/> are the waypoints.</summary>
    [SceneData] private SceneObject? _parentTransform;

    [SceneData] private Transform? finishLocation;
    [SceneData] private Transform[] transforms = [];
    [SceneData] private bool deactivateTransforms = true;
    [SceneData] private bool reversePath;

    /// <summary>Seconds.</summary>
    [SceneData] private float tweenTime = 2;

    [SceneData] private bool ignoreTimeScale = true;
    [SceneData] private Curve curve = Curve.Linear;
    [SceneData] private TweenLoop loopType;
    [SceneData] private float endScale = 1;
    [SceneData] private bool orientToPath;

    private Vector3[] path = [];
    private (Vector3 Scale, Vector3 Position, Quaternion Rotation)? backup;

    public virtual Vector3 GetStartPosition() => Transform.Position;

    /// <summary>
    /// Needs at least one waypoint, or the index throws. With a parent set, the list is refilled
    /// from it only at a start.
    /// </summary>
    public virtual Vector3 GetEndPosition() => transforms[^1].Position;

    public void StartCurveAnimation() => StartCurveAnimation(null);

    public void StartCurveAnimation(Action? callback)
    {
        AddAnimationCallback(callback);
        StartAnimation();
    }

    public override void StartAnimation(string? name = null)
    {
        var moved = (movableSceneObject ??= SceneObject).Transform;
        // Taken anew at each start, so a reset returns to the pose at the latest start, even if
        // that came in mid-flight.
        backup = (moved.LocalScale, moved.Position, moved.LocalRotation);
        IsAnimationRunned = true;
        FillPath();
        if (path.Length == 0)
        {
            StopAnimation(name);
            return;
        }

        if (deactivateTransforms)
            OnOffObjects.SetStatusForObjects(transforms, false);

        Configure(moved.MoveAlong(MotionPath.CatmullRom(StretchedPath()), tweenTime, orientToPath))
            .OnComplete(() => StopAnimation());
        Configure(moved.ScaleTo(new Vector3(endScale), tweenTime));
    }

    /// <summary>Puts the object back where it started, without running the callback.</summary>
    public void ResetCurveAnimation()
    {
        IsAnimationRunned = false;
        if (!movableSceneObject.IsAlive() || backup is not { } before)
            return;

        Tweens.Cancel(movableSceneObject);
        var moved = movableSceneObject.Transform;
        (moved.LocalScale, moved.Position, moved.LocalRotation) = before;
    }

    private Tween Configure(Tween tween) => tween.Eased(curve).Looping(loopType).InRealTime(ignoreTimeScale);

    private void FillPath()
    {
        if (_parentTransform.IsAlive())
        {
            // The first result is the parent itself, hence the skip. Inactive descendants count
            // because an earlier run may have switched the waypoints off.
            var descendants = _parentTransform.AllInChildren<Transform>(includeInactive: true).Skip(1);
            transforms = finishLocation.IsAlive() ? [.. descendants, finishLocation] : [.. descendants];
        }

        if (transforms.Length == 0)
            return;

        var start = GetStartPosition();
        var stops = Array.ConvertAll(transforms, waypoint => waypoint.Position);
        if (reversePath)
            Array.Reverse(stops);

        // The outer two points only shape the curve's ends. Stops A, B, C give start, start, A, B,
        // C, C; reversed they give C, start, C, B, A, A.
        path = [reversePath ? stops[0] : start, start, .. stops, stops[^1]];
    }

    /// <summary>The waypoints spread sideways with the screen; the start stays where the object is.</summary>
    private Vector3[] StretchedPath()
    {
        // Only x is scaled, about the world's zero. A 16:9 screen gives 1.778 / 1.333, about 1.33,
        // so x = 3 becomes 4; with no device status the factor is 1.
        var stretch = new Vector3((DeviceStatus.Instance?.AspectRatioFloat ?? ASPECT_4_3) / ASPECT_4_3, 1, 1);
        return [.. path.Select((point, index) => index < 2 ? point : point * stretch)];
    }
}
