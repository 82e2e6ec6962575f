using Morvane.Engine.UI;

namespace Morvane.UI;

/// <summary>Makes a panel draggable when the button on its own object is first pressed.</summary>
public class DetachedRectTransform : Component
{
    [SceneData] private UiRect objectToDetach = null!;

    private Button? button;

    /// <summary>The window that the button sets free.</summary>
    protected UiRect ObjectToDetach => objectToDetach;

    /// <summary>The button on this object, once started.</summary>
    protected Button? DetachButton => button;

    public virtual void Detach()
    {
        objectToDetach.SceneObject.GetOrAdd<DraggableRectTransform>();
        Destroy();
    }

    protected override void OnStart()
    {
        button = Get<Button>();
        button?.Clicked += Detach;
    }

    protected override void OnDestroy() => button?.Clicked -= Detach;
}
