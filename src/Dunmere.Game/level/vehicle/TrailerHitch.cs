namespace Levels;

/// <summary>Swings its object as a trailer swings: the axle is dragged after the hitch.</summary>
public sealed class TrailerHitch : Component
{
    /// <summary>From the hitch back to the axle, in world units.</summary>
    [SceneData] private float length = 1.5f;

    /// <summary>How far the trailer may fold against the vehicle, in degrees.</summary>
    [SceneData] private float widestAngle = 65;

    private Vector3 axle;

    protected override void OnEnable() => axle = Transform.Position - Transform.Forward * length;

    protected override void OnLateUpdate()
    {
        var dragged = Rotations.Look(Transform.Position - axle);
        Transform.Rotation = Rotations.TurnTowards(Transform.Parent!.Rotation, dragged, widestAngle);
        axle = Transform.Position - Transform.Forward * length;
    }
}
