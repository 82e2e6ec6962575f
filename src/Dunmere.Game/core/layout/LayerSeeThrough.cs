using Morvane.Engine.UI;

namespace Morvane.Core;

/// <summary>
/// Draws an interface part, with its children, see-through while any of it lies over a box in the world that the
/// <see cref="ScreenLayer"/> keeps clear, such as the vehicle: it shows where it is without hiding what the player steers.
/// </summary>
public sealed class LayerSeeThrough : Component
{
    /// <summary>How much of it shows over the box, from 0 to 1.</summary>
    [SceneData] private float alphaOverBox = 0.35f;

    private Graphic[] parts = [];
    private CanvasGroup group = null!;

    /// <summary>Whether it is drawn see-through now.</summary>
    public bool IsSeeThrough => group.Alpha < 1;

    protected override void OnCreate()
    {
        parts = [.. SceneObject.AllInChildren<Graphic>()];
        group = Get<CanvasGroup>() ?? SceneObject.Add<CanvasGroup>();
        group.BlocksPointer = false;
    }

    protected override void OnLateUpdate()
    {
        var overBox = false;
        foreach (var part in parts)
        {
            if (part.Enabled && part.SceneObject.IsActive && ScreenLayer.LiesOverWorldBox(UiRect.Of(part).ScreenRect))
            {
                overBox = true;
                break;
            }
        }

        group.Alpha = overBox ? alphaOverBox : 1;
    }

    protected override void OnDisable() => group.Alpha = 1;
}
