namespace Morvane.Core;

/// <summary>Watches the screen's size, shape and orientation from <see cref="Init"/> on, and locks its rotation.</summary>
public sealed class DeviceStatus : Component
{
    private const float AspectEps = 0.08f;
    private const float ToastSeconds = 8;

    // Where two classes overlap, the earlier one wins.
    private static readonly (AspectRatioSupport Class, float Ratio)[] Aspects =
    [
        (AspectRatioSupport.Aspect3by2, 1.5f),
        (AspectRatioSupport.Aspect16by9, 1.777f),
        (AspectRatioSupport.Aspect16by10, 1.6f),
    ];

    private static DeviceStatus? instance;

    private bool isWatching;

    /// <summary>Raised with the new size in pixels.</summary>
    public event Action<Vector2>? OnResolutionChange;

    public event Action<ScreenOrientation>? OnOrientationChange;

    public static DeviceStatus? Instance => instance.IsAlive() ? instance : instance = Scenes.Find<DeviceStatus>();

    public Vector2 Resolution { get; private set; }

    public ScreenOrientation Orientation { get; private set; }

    /// <summary>Whether rotation is held to the two landscape orientations.</summary>
    public bool IsRotationLock { get; private set; }

    /// <summary>Whether the lock holds for the whole run.</summary>
    public bool IsRotationForbidden { get; private set; }

    /// <summary>The diagonal.</summary>
    public float ScreenSizeInInches { get; private set; }

    public AspectRatioSupport AspectRatio { get; private set; }

    /// <summary>Width divided by height.</summary>
    public float AspectRatioFloat { get; private set; }

    /// <param name="blockMode">How a screen that is too small to turn is held.</param>
    /// <param name="minSizeToAllow">The diagonal, in inches, above which a screen may turn freely.</param>
    /// <param name="showToast">Whether the measurements are shown on screen.</param>
    public void Init(
        DeviceStatusBlockMode blockMode = DeviceStatusBlockMode.None, float minSizeToAllow = 0, bool showToast = false)
    {
        IsRotationLock = IsRotationForbidden = false;
        Orientation = Screen.Orientation;
        Measure();

        var report = $"Screen size {Screen.Width}x{Screen.Height}: {ScreenSizeInInches} inches.";
        DebugConsole.Log(report);
        if (showToast)
            Toast.Log(report, Toast.LogLevel.Debug, ToastSeconds);

        Block(blockMode, minSizeToAllow);
        isWatching = true;
    }

    public void LockRotation()
    {
        IsRotationLock = true;
        Screen.AllowedOrientations = ScreenOrientation.AnyLandscape;
    }

    public void UnlockRotation()
    {
        if (IsRotationForbidden)
            return;

        IsRotationLock = false;
        Screen.AllowedOrientations = ScreenOrientation.Any;
    }

    /// <summary>Whether the screen is clearly wider than the given class.</summary>
    public bool AspectRationHigherThan(AspectRatioSupport aspectRatio) =>
        Aspects.Any(aspect => aspect.Class == aspectRatio && aspect.Ratio < AspectRatioFloat - AspectEps);

    protected override void OnUpdate()
    {
        if (!isWatching)
            return;

        if (Screen.Size != Resolution)
        {
            Measure();
            OnResolutionChange?.Invoke(Resolution);
        }

        if (Screen.Orientation != Orientation)
        {
            Orientation = Screen.Orientation;
            OnOrientationChange?.Invoke(Orientation);
        }
    }

    private static AspectRatioSupport Classify(float ratio)
    {
        foreach (var aspect in Aspects)
        {
            if (MathF.Abs(ratio - aspect.Ratio) < AspectEps)
                return aspect.Class;
        }

        return AspectRatioSupport.Unsupported;
    }

    private void Measure()
    {
        Resolution = Screen.Size;
        AspectRatioFloat = Resolution.X / Resolution.Y;
        AspectRatio = Classify(AspectRatioFloat);
        ScreenSizeInInches = Resolution.Length() / App.Device.DotsPerInch;
    }

    private void Block(DeviceStatusBlockMode blockMode, float minSizeToAllow)
    {
        var isTooSmall = minSizeToAllow >= ScreenSizeInInches;
        IsRotationForbidden = blockMode switch
        {
            DeviceStatusBlockMode.Landscape => isTooSmall || minSizeToAllow == 0,
            DeviceStatusBlockMode.Portrait => isTooSmall,
            _ => false,
        };
        if (!IsRotationForbidden)
            return;

        LockRotation();
        if (blockMode == DeviceStatusBlockMode.Landscape)
            AutoRotationLocker.Release();
        else
            RoutineRunner.ImmortalInstance.DelayedCall(
                () => Screen.FixedOrientation = ScreenOrientation.Portrait, 1f, ignoreTimeScale: true);
    }
}
