using Colloquy;
using Morvane.Engine.Rendering;
using Morvane.Engine.Tweening;
using Morvane.UI.Popups;

namespace Lobby;

/// <summary>
/// The lobby's orthographic camera: drags pan with a glide, pinches zoom with a spring past the limits, the centre stays inside
/// the map, and scripted moves focus, zoom, follow and replay stored paths. Reports the world box it sees after each move.
/// </summary>
public class CameraController : Component
{
    /// <summary>Seconds for a smooth zoom across the whole range.</summary>
    public const float ZOOM_TWEEN_TIME = 4;

    /// <summary>World units per screen pixel of drag, over the minimum zoom; negative so that the map follows the finger.</summary>
    [SceneData] public float cameraSpeedMult = -0.025f;

    /// <summary>Size units per screen pixel of change in finger distance.</summary>
    [SceneData] public float cameraZoomMult = 0.1f;

    /// <summary>Orthographic size limits: half the visible height, in world units.</summary>
    [SceneData] public float defaultMinZoom = 3;

    [SceneData] public float defaultMaxZoom = 10;

    [SceneData] public ScreenOverrideZoomSettings[] zoomOverrideSettings = [];

    /// <summary>Percent of the zoom range at the start.</summary>
    [SceneData] public float defaultZoom = 50;

    /// <summary>
    /// World units that the first view shows at least across, however narrow the window: the start zoom steps out to it,
    /// within the zoom range. 0 leaves the start zoom alone.
    /// </summary>
    [SceneData] public float startMinWidth;

    /// <summary>How far a pinch may pass a limit, and the cap of the spring's distance.</summary>
    [SceneData] public float zoomBoundOffset = 0.5f;

    [SceneData] public float zoomJumpSpeedMult = 20;

    /// <summary>Size units per second.</summary>
    [SceneData] public float zoomJumpSpeedMin = 1;

    /// <summary>The glide's share of the last drag step, over normalised glide time.</summary>
    [SceneData] public Curve smoothStopSpeedCurve = new(new Vector2(0, 1), new Vector2(1, 0));

    /// <summary>Seconds; 0 switches the glide off.</summary>
    [SceneData] public float smoothStopDuration;

    [SceneData] public Curve focusCurve = Ease.InOutSine;

    [SceneData] public Curve zoomCurve = Ease.InOutSine;

    /// <summary>World units per second.</summary>
    [SceneData] public float focusSpeed = 3;

    /// <summary>Seconds of a soft follow.</summary>
    [SceneData] public float smoothTime = 0.8f;

    /// <summary>World units per frame of a drag step, and per second of a soft follow.</summary>
    [SceneData] public float maxSpeed = 7;

    private readonly HashSet<object> forbidCallers = [];
    private readonly CameraFraming framing = new();
    private bool isInited;
    private Camera? playerCamera;
    private PopupManager? popupManager;
    private Vector2 lastMousePosition;
    private InputState currentInputState;
    private Vector3 speed;
    private float currentSmoothStopTime = float.NaN;
    private bool changed;
    private Vector2 currentFollowVelocity;
    private float lastTouchesDist = -1;
    private bool isFocusing;
    private bool isZooming;
    private bool hardFollow;
    private Vector3 currentFocusTargetPosition;
    private float currentZoomTarget;
    private Vector3 currentOffset;
    private bool startedAsUIClick;
    private Action? onFocusedCallback;
    private ColloquyController? dialogueManager;

    /// <summary>The world box in view, after each frame in which the camera moved.</summary>
    public event Action<Bounds>? OnCameraPosChanged;

    /// <summary>The pointer's world point when a gesture ends.</summary>
    public event Action<Vector3>? OnDetouch;

    /// <summary>The pointer's world point when one finger lands.</summary>
    public event Action<Vector3>? OnMouseButtonDown;

    /// <summary>The pointer's world point in each frame of a one-finger drag.</summary>
    public event Action<Vector3>? OnOneTouch;

    /// <summary>A drag turned into a pinch.</summary>
    public event Action? OnZoom;

    public Transform? CurrentFollowTarget { get; set; }

    public bool IsUseCamera => forbidCallers.Count == 0;

    /// <summary>Always false: a drag that starts on a button pans too.</summary>
    public bool IsUIClick => false;

    public bool IsFocusing => isFocusing;

    public bool IsZooming => isZooming;

    public bool IsFollowing => CurrentFollowTarget.IsAlive();

    public bool IsBusy => isZooming || isFocusing || IsFollowing;

    public Camera PlayerCamera => playerCamera.IsAlive() ? playerCamera : playerCamera = Get<Camera>()!;

    public bool IsInited => isInited;

    /// <summary>The limits in force, in orthographic size.</summary>
    public float MinZoom => framing.MinZoom;

    public float MaxZoom => framing.MaxZoom;

    public Vector2 TargetOrCurrentPosition => isFocusing
        ? new Vector2(currentFocusTargetPosition.X, currentFocusTargetPosition.Y)
        : new Vector2(Transform.Position.X, Transform.Position.Y);

    public float TargetOrCurrentZoomPercent =>
        ((isZooming ? currentZoomTarget : Size) - framing.MinZoom) * 100 / (framing.MaxZoom - framing.MinZoom);

    private float Size
    {
        get => PlayerCamera.Orthographic ? PlayerCamera.OrthographicSize : PlayerCamera.FieldOfView;
        set
        {
            if (PlayerCamera.Orthographic)
                PlayerCamera.OrthographicSize = value;
            else
                PlayerCamera.FieldOfView = value;
        }
    }

    public void ForbidCameraControl(object caller) => forbidCallers.Add(caller);

    public void AllowCameraControl(object caller) => forbidCallers.Remove(caller);

    /// <summary>Takes the map's borders and the zoom limits; the scene's set-up calls it once the fragments have registered.</summary>
    public virtual void Init()
    {
        dialogueManager = DialogueManager.Instance;
        dialogueManager?.ConversationStartedEvent += OnConversationStarted;
        var map = Scenes.Find<LobbyMapController>();
        if (map?.HasLoadableFragment is true)
        {
            map.CalculateBorders(out var leftTop, out var rightBottom, out var extents);
            framing.SetBorders(leftTop, rightBottom, extents);
        }
        else
        {
            // Borders from no fragment would lie at the ends of the number line: the camera keeps where it stands.
            DebugConsole.Log(new InvalidOperationException("The lobby map has no fragment that can be loaded."));
            framing.SetUnbounded();
        }

        SetCurrentZoom();
        CalcBounds();
        isInited = true;
        TrySetPercentZoom(defaultZoom);
        if (Screen.Size is { X: > 0, Y: > 0 } screen && Size * 2 * screen.X / screen.Y < startMinWidth)
            TrySetZoom(startMinWidth / 2 * screen.Y / screen.X);

        changed = true;
    }

    /// <summary>Recomputes the range that the centre may take at the current size.</summary>
    public virtual void CalcBounds() => framing.CalcBounds(Size, Screen.Size);

    /// <summary>Puts the camera at once over the transform, inside the map.</summary>
    public void FocusOnObject(Transform? target)
    {
        if (target is not null)
            MoveTo(framing.Clamp(new Vector2(target.Position.X, target.Position.Y)));

        changed = true;
    }

    /// <param name="offset">Percent of half the view.</param>
    /// <param name="overrideTime">Seconds; negative for the time that the focus speed gives.</param>
    /// <param name="choseFastest">Whether the shorter of the two times wins, rather than the override.</param>
    public bool TryFocusOnObjectSmooth(
        Transform? target, Action? onFocused = null, Vector2 offset = default, float overrideTime = -1, bool choseFastest = false)
    {
        if (isZooming || isFocusing || IsFollowing || target is null)
            return false;

        onFocusedCallback = onFocused;
        var half = HalfView();
        var destination = new Vector2(target.Position.X + offset.X / 100 * half.X, target.Position.Y + offset.Y / 100 * half.Y);
        StartRoutine(CameraMoves.Focus(this, destination, overrideTime, choseFastest));
        return true;
    }

    /// <param name="zoomValue">A percent of the range (not clamped), or an orthographic size (clamped to the limits).</param>
    public bool TryFocusAndZoomSmooth(
        Transform? target, float zoomValue, bool zoomValueIsPercent, Action? onFocused = null, Vector2 offset = default,
        float overrideTime = -1, bool choseFastest = false)
    {
        if (isZooming || isFocusing || IsFollowing || target is null)
            return false;

        onFocusedCallback = onFocused;
        var destination = new Vector2(target.Position.X, target.Position.Y);
        StartRoutine(CameraMoves.FocusAndZoom(
            this, destination, offset, ZoomTarget(zoomValue, zoomValueIsPercent), overrideTime, choseFastest));
        return true;
    }

    /// <inheritdoc cref="TryFocusAndZoomSmooth(Transform?, float, bool, Action?, Vector2, float, bool)"/>
    public bool TryFocusAndZoomSmooth(
        Vector2 position, float zoomValue, bool zoomValueIsPercent, Action? onFocused = null, float overrideTime = -1,
        bool choseFastest = false)
    {
        if (isZooming || isFocusing || IsFollowing)
            return false;

        onFocusedCallback = onFocused;
        StartRoutine(CameraMoves.FocusAndZoom(
            this, position, default, ZoomTarget(zoomValue, zoomValueIsPercent), overrideTime, choseFastest));
        return true;
    }

    /// <param name="offset">Percent of half the view, fixed at the current size.</param>
    /// <param name="hardFollow">Whether the camera sits on the target rather than springing after it.</param>
    public bool TryFollowObject(Transform target, Vector2 offset = default, bool hardFollow = false)
    {
        if (isFocusing || IsFollowing)
            return false;

        this.hardFollow = hardFollow;
        CurrentFollowTarget = target;
        var half = HalfView();
        currentOffset = new Vector3(offset.X / 100 * half.X, offset.Y / 100 * half.Y, 0);
        currentFollowVelocity = Vector2.Zero;
        return true;
    }

    public void StopFollowing() => CurrentFollowTarget = null;

    public bool TrySetZoom(float size)
    {
        if (isFocusing || isZooming)
            return false;

        Size = Math.Clamp(size, framing.MinZoom, MathF.Max(framing.MinZoom, framing.MaxZoom));
        CalcBounds();
        MoveTo(framing.Clamp(CurrentXY));
        changed = true;
        return true;
    }

    public bool TrySetPercentZoom(float percent) =>
        TrySetZoom(Maths.Lerp(framing.MinZoom, framing.MaxZoom, percent / 100));

    /// <param name="offset">In world units, from the focus transform.</param>
    /// <param name="time">Seconds; negative for the time that the distance gives.</param>
    public bool TrySetZoomSmooth(
        float zoomValue, bool zoomValueIsPercent, Transform? focusTransform = null, Vector2 offset = default,
        Action? onComplete = null, float time = -1)
    {
        if (isFocusing || isZooming)
            return false;

        var target = ZoomTarget(zoomValue, zoomValueIsPercent);
        var duration = time >= 0 ? time : MathF.Abs(target - Size) / (framing.MaxZoom - framing.MinZoom) * ZOOM_TWEEN_TIME;
        StartRoutine(CameraMoves.SmoothZoom(this, target, duration, focusTransform, offset, onComplete));
        return true;
    }

    /// <summary>Replays a stored path from the given anchor. It checks nothing and keeps the camera nowhere.</summary>
    public void ApplyMovingDescr(CameraMoveAnimDescr descr, Vector3 position)
    {
        var z = Transform.Position.Z;
        var points = new List<Vector3>(descr.points.Count);
        foreach (var point in descr.points)
        {
            points.Add(new Vector3(
                position.X - descr.relativePosition.X + point.X, position.Y - descr.relativePosition.Y + point.Y, z));
        }

        if (points.Count < 2)
            return;

        StartRoutine(CameraMoves.AlongPath(this, MotionPath.BezierChain(points), descr.duration, descr.easing));
    }

    protected override void OnCreate()
    {
        playerCamera = Get<Camera>();
        popupManager = PopupManager.Instance;
        framing.SetZoomLimits(defaultMinZoom, defaultMaxZoom);
        SceneComponentProvider.RegisterComponent(this);
    }

    protected override void OnEnable() => Screen.Resized += OnResized;

    protected override void OnDestroy() => dialogueManager?.ConversationStartedEvent -= OnConversationStarted;

    protected override void OnDisable() => Screen.Resized -= OnResized;

    protected override void OnUpdate()
    {
        if (!isInited)
            return;

        InputStep(GameTime.Delta);
    }

    protected override void OnLateUpdate()
    {
        if (!changed)
            return;

        changed = false;
        OnCameraPosChanged?.Invoke(ViewBox());
    }

    internal CameraFraming Framing => framing;

    internal Vector2 CurrentXY => new(Transform.Position.X, Transform.Position.Y);

    internal float CurrentSize
    {
        get => Size;
        set => Size = value;
    }

    internal void MarkChanged() => changed = true;

    internal void MoveTo(Vector2 point) => Transform.Position = new Vector3(point, Transform.Position.Z);

    internal void BeginFocus(Vector3 target, bool zooming, float zoomTarget)
    {
        currentFocusTargetPosition = target;
        isFocusing = true;
        if (zooming)
        {
            isZooming = true;
            currentZoomTarget = zoomTarget;
        }
    }

    internal void EndFocus(bool callThenClear)
    {
        isFocusing = false;
        isZooming = false;
        var callback = onFocusedCallback;
        if (callThenClear)
        {
            // A focus started from inside this callback loses its own: kept as the camera has always done it.
            callback?.Invoke();
            onFocusedCallback = null;
        }
        else
        {
            onFocusedCallback = null;
            callback?.Invoke();
        }
    }

    internal void BeginZoom(float target)
    {
        isZooming = true;
        currentZoomTarget = target;
    }

    internal void EndZoom() => isZooming = false;

    /// <summary>Half the visible width and height at the current size, in world units.</summary>
    internal Vector2 HalfView()
    {
        var near = PlayerCamera.NearPlane;
        var low = PlayerCamera.ViewportToWorldPoint(new Vector3(0, 0, near));
        var high = PlayerCamera.ViewportToWorldPoint(new Vector3(1, 1, near));
        return new Vector2(high.X - low.X, high.Y - low.Y) / 2;
    }

    /// <summary>The world box in view, from the near plane to the far one.</summary>
    public Bounds ViewBox()
    {
        var low = PlayerCamera.ViewportToWorldPoint(new Vector3(0, 0, PlayerCamera.NearPlane));
        var high = PlayerCamera.ViewportToWorldPoint(new Vector3(1, 1, PlayerCamera.FarPlane));
        return new Bounds((low + high) / 2, high - low);
    }

    private float ZoomTarget(float value, bool isPercent) => isPercent
        ? framing.MinZoom + (framing.MaxZoom - framing.MinZoom) * value / 100
        : Math.Clamp(value, framing.MinZoom, MathF.Max(framing.MinZoom, framing.MaxZoom));

    private void SetCurrentZoom()
    {
        var (min, max) = ZoomLimits.For(
            defaultMinZoom, defaultMaxZoom, zoomOverrideSettings, zoomBoundOffset, framing.MapWidth, DeviceStatus.Instance,
            Screen.Size);
        framing.SetZoomLimits(min, max);
    }

    // A resize changes what the map can show: the limits and the range follow it, and the camera stays inside.
    private void OnResized()
    {
        if (!isInited)
            return;

        SetCurrentZoom();
        Size = Math.Clamp(Size, framing.MinZoom - zoomBoundOffset, MathF.Max(framing.MinZoom, framing.MaxZoom) + zoomBoundOffset);
        CalcBounds();
        MoveTo(framing.Clamp(CurrentXY));
        changed = true;
    }

    // A gesture that a conversation interrupts starts again from nothing with the next touch.
    private void OnConversationStarted() => currentInputState = InputState.nothing;

    private void InputStep(float dt)
    {
        if (IsFollowing)
            FollowStep(dt);

        if (!IsUseCamera || isFocusing || popupManager is { popupCount: > 0 })
        {
            Block();
            return;
        }

        var touches = CameraTouches.Count();
        var pointer = Input.PointerPosition;
        switch (currentInputState)
        {
            case InputState.nothing:
                Idle(touches, pointer, dt);
                break;
            case InputState.cameraMove:
                Move(touches, pointer);
                break;
            case InputState.cameraZoom:
                Pinch(touches, pointer);
                break;
        }

        if (currentInputState != InputState.nothing)
        {
            CurrentFollowTarget = null;
            if (touches != 0)
                return;

            currentInputState = InputState.nothing;
            if (smoothStopDuration > 0)
                currentSmoothStopTime = 0;

            if (!startedAsUIClick)
                OnDetouch?.Invoke(WorldPoint(pointer));

            startedAsUIClick = false;
            return;
        }

        Spring(dt);
    }

    private void Block()
    {
        currentInputState = InputState.nothing;
        speed = Vector3.Zero;
        lastMousePosition = Input.PointerPosition;
        currentSmoothStopTime = float.NaN;
    }

    private void Idle(int touches, Vector2 pointer, float dt)
    {
        if (touches == 2)
        {
            lastTouchesDist = CameraTouches.Spacing();
            currentInputState = InputState.cameraZoom;
            speed = Vector3.Zero;
        }
        else if (touches == 1)
        {
            startedAsUIClick = IsUIClick;
            lastMousePosition = pointer;
            OnMouseButtonDown?.Invoke(WorldPoint(pointer));
            currentInputState = InputState.cameraMove;
        }

        if (float.IsNaN(currentSmoothStopTime))
            return;

        currentSmoothStopTime += dt;
        var c = Math.Clamp(currentSmoothStopTime, 0, smoothStopDuration);
        var a = smoothStopSpeedCurve.Evaluate(c / smoothStopDuration);
        MoveTo(framing.Clamp(CurrentXY + a * new Vector2(speed.X, speed.Y)));
        if (c >= smoothStopDuration)
            currentSmoothStopTime = float.NaN;

        changed = true;
    }

    private void Move(int touches, Vector2 pointer)
    {
        if (touches == 2)
        {
            lastTouchesDist = CameraTouches.Spacing();
            currentInputState = InputState.cameraZoom;
            speed = Vector3.Zero;
            OnZoom?.Invoke();
            return;
        }

        if (touches != 1 || startedAsUIClick)
            return;

        OnOneTouch?.Invoke(WorldPoint(pointer));
        var s = Size;
        var position = CurrentXY;
        var goal = framing.Clamp(position + s * (cameraSpeedMult * (pointer - lastMousePosition)) / framing.MinZoom);
        var step = goal - position;
        if (step.Length() > maxSpeed)
            step = step.Normalized() * maxSpeed;

        speed = new Vector3(step, 0);
        var moved = framing.Clamp(position + step);
        MoveTo(moved);
        if (moved != position && OnCameraPosChanged is not null)
            changed = true;

        lastMousePosition = pointer;
    }

    private void Pinch(int touches, Vector2 pointer)
    {
        if (touches == 2)
        {
            var distance = CameraTouches.Spacing();
            if (lastTouchesDist > 0)
            {
                Size = Math.Clamp(
                    Size - cameraZoomMult * (distance - lastTouchesDist), framing.MinZoom - zoomBoundOffset,
                    MathF.Max(framing.MinZoom, framing.MaxZoom) + zoomBoundOffset);
                CalcBounds();
                MoveTo(framing.Clamp(CurrentXY));
                changed = true;
            }

            lastTouchesDist = distance;
        }
        else if (touches == 1)
        {
            lastMousePosition = pointer;
            currentInputState = InputState.cameraMove;
        }
    }

    private void Spring(float dt)
    {
        var s = Size;
        var max = MathF.Max(framing.MinZoom, framing.MaxZoom);
        float next;
        if (s > max)
            next = MathF.Max(s - SpringSpeed(s - max) * dt, max);
        else if (s < framing.MinZoom)
            next = MathF.Min(s + SpringSpeed(framing.MinZoom - s) * dt, framing.MinZoom);
        else
            return;

        Size = next;
        CalcBounds();
    }

    private float SpringSpeed(float distance)
    {
        var d = MathF.Min(distance, zoomBoundOffset);
        return MathF.Max(d * d * zoomJumpSpeedMult, zoomJumpSpeedMin);
    }

    private void FollowStep(float dt)
    {
        var target = CurrentFollowTarget!.Position + currentOffset;
        var goal = new Vector2(target.X, target.Y);
        var next = hardFollow ? goal : Maths.SmoothDamp(CurrentXY, goal, ref currentFollowVelocity, smoothTime, maxSpeed, dt);
        MoveTo(framing.Clamp(next));
        changed = true;
    }

    private Vector3 WorldPoint(Vector2 screen) =>
        PlayerCamera.ScreenToWorldPoint(new Vector3(screen, MathF.Abs(Transform.Position.Z)));
}
