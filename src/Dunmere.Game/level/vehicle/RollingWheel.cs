namespace Levels;

/// <summary>Turns a wheel of unit diameter by the ground that it covers, whichever way the vehicle faces.</summary>
public sealed class RollingWheel : Component
{
    private Vector3 lastPosition;

    protected override void OnEnable() => lastPosition = Transform.Position;

    protected override void OnLateUpdate()
    {
        var rolled = Vector3.Dot(Transform.Position - lastPosition, Transform.Parent!.Forward);
        lastPosition = Transform.Position;
        if (rolled != 0)
            Transform.Rotate(Vector3.UnitX * float.RadiansToDegrees(2 * rolled / Transform.WorldScale.Y));
    }
}
