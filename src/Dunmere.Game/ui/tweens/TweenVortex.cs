using Morvane.Engine.Tweening;

namespace Morvane.UI;

/// <summary>Draws objects towards a target in the screen plane, along a spiral or a straight line.</summary>
public static class TweenVortex
{
    /// <summary>Spirals the objects inwards for some seconds of game time; they do not stop at the target.</summary>
    public static void SimpleVortex(
        SceneObject[] tweenObjects, SceneObject targetObject, float duration, float velocity, bool clockwise)
    {
        foreach (var tweenObject in tweenObjects)
            RoutineRunner.Instance.RunRoutine(Vortex(tweenObject, targetObject, duration, velocity, clockwise));
    }

    public static void StraightPathTween(SceneObject[] tweenObjects, SceneObject targetObject, float duration)
    {
        foreach (var tweenObject in tweenObjects)
            tweenObject.Transform.MoveAlong(MotionPath.Bezier(GetStraightPath(tweenObject, targetObject)), duration);
    }

    public static Vector3[] GetStraightPath(SceneObject tweenObject, SceneObject targetObject)
    {
        var (start, end) = (tweenObject.Transform.Position, targetObject.Transform.Position);
        var quarter = (end - start) / 4;
        return [start, start + quarter, end - quarter, end];
    }

    /// <summary>From the second object to the first.</summary>
    public static Vector2 GetVectorBetweenObjects(SceneObject o1, SceneObject o2) =>
        (o1.Transform.Position - o2.Transform.Position).AsVector2();

    public static float CalcDistance(SceneObject o1, SceneObject o2) => GetVectorBetweenObjects(o1, o2).Length();

    public static Vector2 GetOrthogonalVector(Vector2 v, bool clockwise) =>
        (clockwise ? new Vector2(v.Y, -v.X) : new Vector2(-v.Y, v.X)).Normalized();

    /// <param name="angle">In radians.</param>
    public static Vector2 GetRotatedPoint(Vector2 p, float angle, bool clockwise)
    {
        var (sin, cos) = MathF.SinCos(clockwise ? -angle : angle);
        return new Vector2(p.X * cos - p.Y * sin, p.X * sin + p.Y * cos);
    }

    /// <summary>The turn from the orbit towards the target: an eighth of a circle at the start, a quarter on arrival.</summary>
    public static float AlphaFunc(float dist, float baseDist) => MathF.PI / 2 - MathF.PI / 4 * dist / baseDist;

    private static IEnumerator Vortex(SceneObject mover, SceneObject target, float duration, float velocity, bool clockwise)
    {
        var baseDistance = CalcDistance(mover, target);
        if (baseDistance == 0)
            yield break;

        for (var activeTime = 0f; activeTime < duration && mover.IsAlive() && target.IsAlive(); activeTime += GameTime.Delta)
        {
            var outwards = GetVectorBetweenObjects(mover, target);
            var turn = AlphaFunc(outwards.Length(), baseDistance);
            var step = GetRotatedPoint(GetOrthogonalVector(outwards, clockwise), turn, clockwise) * velocity * GameTime.Delta;
            mover.Transform.Position += Vector3.Transform(new Vector3(step, 0), mover.Transform.Rotation);
            yield return null;
        }
    }
}
