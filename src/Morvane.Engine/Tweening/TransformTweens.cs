/*
 * Builds tweens that write to a transform and are cancelled once its scene object is gone. The
 * constructor registers the tween with the animation pass, so callers need no separate start call.
 * The moves and the scaling hand over a getter and a setter; the getter runs at the first step
 * after any delay, unless From has set a start. RotateBy and MoveAlong instead count a number
 * through Tweens.Value and work out the pose from it.
 */
namespace Morvane.Engine.Tweening;

/// <summary>Tweens that move, scale and turn a transform.</summary>
public static class TransformTweens
{
    public static PropertyTween<Vector3> MoveTo(this Transform transform, Vector3 position, float seconds) =>
        new(transform.SceneObject, seconds, position, () => transform.Position, to => transform.Position = to, Vector3.Lerp);

    /// <summary>
    /// Each write takes the current position and replaces X alone, so a MoveY tween can run on the
    /// same transform at the same time.
    /// </summary>
    public static PropertyTween<float> MoveX(this Transform transform, float x, float seconds) =>
        new(transform.SceneObject, seconds, x, () => transform.Position.X,
            to => transform.Position = transform.Position with { X = to }, float.Lerp);

    public static PropertyTween<float> MoveY(this Transform transform, float y, float seconds) =>
        new(transform.SceneObject, seconds, y, () => transform.Position.Y,
            to => transform.Position = transform.Position with { Y = to }, float.Lerp);

    public static PropertyTween<Vector3> MoveLocal(this Transform transform, Vector3 position, float seconds) =>
        new(transform.SceneObject, seconds, position, () => transform.LocalPosition,
            to => transform.LocalPosition = to, Vector3.Lerp);

    public static PropertyTween<float> MoveLocalX(this Transform transform, float x, float seconds) =>
        new(transform.SceneObject, seconds, x, () => transform.LocalPosition.X,
            to => transform.LocalPosition = transform.LocalPosition with { X = to }, float.Lerp);

    public static PropertyTween<float> MoveLocalY(this Transform transform, float y, float seconds) =>
        new(transform.SceneObject, seconds, y, () => transform.LocalPosition.Y,
            to => transform.LocalPosition = transform.LocalPosition with { Y = to }, float.Lerp);

    public static PropertyTween<Vector3> ScaleTo(this Transform transform, Vector3 scale, float seconds) =>
        new(transform.SceneObject, seconds, scale, () => transform.LocalScale, to => transform.LocalScale = to, Vector3.Lerp);

    /// <summary>Turns about an axis of the world, on top of whatever else turns the transform meanwhile.</summary>
    public static Tween RotateBy(this Transform transform, Vector3 axis, float degrees, float seconds)
    {
        // The angle applied so far, kept between steps by the closure.
        var turned = 0f;
        return Tweens.Value(transform.SceneObject, 0, degrees, seconds, angle =>
        {
            // Only the increment is applied: going from 30 to 45 degrees turns by 15. When a loop
            // runs back or starts over, the increment is negative and takes the turn back.
            transform.Rotation = Rotations.AboutAxis(axis, angle - turned) * transform.Rotation;
            turned = angle;
        });
    }

    /// <summary>Follows a path in world space; on request the right side leads, turning in the screen plane.</summary>
    public static Tween MoveAlong(this Transform transform, MotionPath path, float seconds, bool faceForward = false) =>
        Tweens.Value(transform.SceneObject, 0, 1, seconds, fraction =>
        {
            transform.Position = path.PointAt(fraction);
            // A direction without X and Y gives no heading, so the last rotation stays. Otherwise
            // it is replaced whole: direction (0, 1) gives a quarter turn about Z.
            if (faceForward && path.DirectionAt(fraction) is var direction and not { X: 0, Y: 0 })
                transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(direction.Y, direction.X));
        });
}
