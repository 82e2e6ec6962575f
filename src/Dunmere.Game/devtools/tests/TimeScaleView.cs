using Morvane.Engine.UI;

namespace Morvane.DebugTools;

/// <summary>
/// A slider from 1 to 10 that sets the time scale on every pass, so that a bot runs fast and no popup pauses it.
/// </summary>
public sealed class TimeScaleView : Component
{
    protected override void OnUpdate() =>
        GameTime.Scale = Overlay.Slider(new Rect(10, 10, 200, 20), Math.Clamp(GameTime.Scale, 1, 10), 1, 10);
}
