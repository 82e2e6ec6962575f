/*
 * Turns the screen's safe area into anchors of this object's panel, once on start and again after
 * each change of orientation or resolution.
 */
using Morvane.Engine.UI;

namespace Morvane.UI;

/// <summary>Keeps a panel that fills its canvas clear of notches and rounded corners.</summary>
public sealed class SafeArea : Component
{
    [SceneData] private bool conformX = true;
    [SceneData] private bool conformY;
    [SceneData] private Canvas canvas = null!;

    private DeviceStatus? deviceStatus;

    public void ApplySafeArea()
    {
        var area = Screen.SafeArea;
        // An axis that need not conform takes the whole screen instead.
        if (!conformX)
            area = area with { X = 0, Width = Screen.Width };
        if (!conformY)
            area = area with { Y = 0, Height = Screen.Height };

        var panel = UiRect.Of(this);
        var canvasSize = canvas.Rect.ScreenRect.Size;
        // Anchors are fractions of the canvas: a safe area starting at 100 on a canvas 2000 wide
        // gives 0.05.
        panel.AnchorMin = area.Min / canvasSize;
        panel.AnchorMax = area.Max / canvasSize;
    }

    protected override void OnStart()
    {
        ApplySafeArea();
        deviceStatus = DeviceStatus.Instance;
        deviceStatus?.OnOrientationChange += OnScreenChanged;
        deviceStatus?.OnResolutionChange += OnScreenChanged;
    }

    protected override void OnDestroy()
    {
        deviceStatus?.OnOrientationChange -= OnScreenChanged;
        deviceStatus?.OnResolutionChange -= OnScreenChanged;
    }

    /// <summary>
    /// Generic, so that one handler fits both events, whatever type each passes.
    /// </summary>
    private void OnScreenChanged<T>(T change) => ApplySafeArea();
}
