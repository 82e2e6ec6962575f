namespace Morvane.Engine.Rendering;

/// <summary>A point of view that may follow one object and look at another; a <see cref="CameraDirector"/> shows it.</summary>
public sealed class VirtualCamera : Component
{
    private static readonly List<VirtualCamera> EnabledCameras = [];

    private bool hasSettled;

    /// <summary>The enabled camera of the highest priority is live; among equals, the one enabled last.</summary>
    [SceneData] public int Priority { get; set; }

    [SceneData] public Transform? Follow { get; set; }

    /// <summary>Where the camera stands from what it follows, along the world's axes.</summary>
    [SceneData] public Vector3 FollowOffset { get; set; }

    /// <summary>Seconds in which the camera makes up about two thirds of its lag; 0 follows rigidly.</summary>
    [SceneData] public float Damping { get; set; }

    /// <summary>What the camera turns towards. Without it, the camera keeps its own rotation.</summary>
    [SceneData] public Transform? LookAt { get; set; }

    [SceneData] public Vector3 LookAtOffset { get; set; }

    /// <summary>In degrees. Without it, the directed camera keeps the field of view that it started with.</summary>
    [SceneData] public float? FieldOfView { get; set; }

    /// <summary>
    /// Follows, and is glided to, on real time: for a view that frames what a panel leaves in sight while game time stands
    /// still under it.
    /// </summary>
    [SceneData] public bool OnRealTime { get; set; }

    internal static VirtualCamera? Live
    {
        get
        {
            VirtualCamera? live = null;
            foreach (var camera in EnabledCameras)
            {
                if (live is null || camera.Priority >= live.Priority)
                    live = camera;
            }

            return live;
        }
    }

    /// <summary>Drops the lag, for when the followed object has been put somewhere else.</summary>
    public void Snap() => hasSettled = false;

    internal static void TrackAll(float delta, float realDelta)
    {
        foreach (var camera in EnabledCameras)
            camera.Track(camera.OnRealTime ? realDelta : delta);
    }

    protected override void OnEnable()
    {
        EnabledCameras.Add(this);
        Snap();
    }

    protected override void OnDisable() => EnabledCameras.Remove(this);

    private void Track(float delta)
    {
        if (Follow.IsAlive())
        {
            var catchUp = hasSettled && Damping > 0f ? 1f - MathF.Exp(-delta / Damping) : 1f;
            Transform.Position = Vector3.Lerp(Transform.Position, Follow.Position + FollowOffset, catchUp);
            hasSettled = true;
        }

        if (LookAt.IsAlive())
            Transform.LookAt(LookAt.Position + LookAtOffset);
    }
}
