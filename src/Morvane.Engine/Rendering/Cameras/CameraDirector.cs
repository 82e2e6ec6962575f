namespace Morvane.Engine.Rendering;

/// <summary>Puts its object's camera where the live virtual camera is, and glides over when another goes live.</summary>
public sealed class CameraDirector : Component
{
    private static readonly List<CameraDirector> EnabledDirectors = [];

    private float? ownFieldOfView;
    private CameraPose blendStart;
    private float blendRemaining;

    /// <summary>Seconds of game time that a change of camera takes.</summary>
    [SceneData] public float BlendSeconds { get; set; } = 1f;

    public VirtualCamera? Live { get; private set; }

    /// <summary>Raised once a frame when every camera stands where it is drawn from, for what is placed by the picture it gives.</summary>
    public static event Action? Directed;

    public bool IsBlending => blendRemaining > 0f;

    /// <summary>Runs after every late update, so that cameras see where things have ended up in this frame.</summary>
    internal static void DirectAll(float delta, float realDelta)
    {
        VirtualCamera.TrackAll(delta, realDelta);
        foreach (var director in EnabledDirectors)
            director.Direct(VirtualCamera.Live is { OnRealTime: true } ? realDelta : delta);

        Directed?.Invoke();
    }

    protected override void OnEnable() => EnabledDirectors.Add(this);

    protected override void OnDisable() => EnabledDirectors.Remove(this);

    private void Direct(float delta)
    {
        if (VirtualCamera.Live is not { } live || Get<Camera>() is not { } camera)
            return;

        ownFieldOfView ??= camera.FieldOfView;
        if (live != Live)
        {
            // From wherever the camera is now, so that a change in the middle of a blend does not jump.
            blendStart = new CameraPose(Transform.Position, Transform.Rotation, camera.FieldOfView);
            blendRemaining = Live is null ? 0f : BlendSeconds;
            Live = live;
        }

        var pose = new CameraPose(live.Transform.Position, live.Transform.Rotation, live.FieldOfView ?? ownFieldOfView.Value);
        blendRemaining = Math.Min(blendRemaining, BlendSeconds) - delta;
        if (IsBlending)
        {
            var progress = 1f - blendRemaining / BlendSeconds;
            pose = CameraPose.Lerp(blendStart, pose, progress * progress * (3f - 2f * progress));
        }

        (Transform.Position, Transform.Rotation, camera.FieldOfView) = pose;
    }
}
