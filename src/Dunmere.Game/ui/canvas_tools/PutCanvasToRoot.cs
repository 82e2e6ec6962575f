namespace Morvane.UI;

/// <summary>Lifts a canvas out of the template that brought it, so that it lays itself out against the screen.</summary>
public sealed class PutCanvasToRoot : Component
{
    protected override void OnEnable() => Transform.SetParent(null, keepWorldPlacement: false);
}
