/*
 * Moves a tool window from the panel to the root of its hierarchy and back. Detach remembers the
 * old parent, which also marks the window as detached, and shows the button; that button runs
 * RestoreParent, which returns the window or destroys it.
 */
using Morvane.Engine.UI;
using Morvane.UI;

namespace Morvane.DebugTools;

/// <summary>A tool window that can be torn off the panel, dragged over the screen, and put back or closed.</summary>
public sealed class DebugDetachedInterfaceRect : DetachedRectTransform
{
    [SceneData] private Button? destroySelfButton;

    private DraggableRectTransform? draggable;
    private Transform? previousParent;

    public bool IsDetached => previousParent is not null;

    public override void Detach()
    {
        // A second call would take the root for the old parent, and the way back would be lost.
        if (!ObjectToDetach.IsAlive() || previousParent is not null)
            return;

        destroySelfButton?.SceneObject.SetActive(true);
        draggable ??= ObjectToDetach.SceneObject.GetOrAdd<DraggableRectTransform>();
        var window = ObjectToDetach.Transform;
        previousParent = window.Parent;
        window.SetParent(window.Root);
    }

    public void RestoreParent()
    {
        var window = ObjectToDetach.Transform;
        if (previousParent.IsAlive() && window.Parent != previousParent)
        {
            window.SetParent(previousParent);
            previousParent = null;
            destroySelfButton?.SceneObject.SetActive(false);
        }
        else
        {
            // Reached when the old parent is gone, or when the window was never detached or
            // already hangs under it.
            ObjectToDetach.SceneObject.Destroy();
        }
    }

    protected override void OnCreate()
    {
        if (destroySelfButton is null)
            return;

        destroySelfButton.SceneObject.SetActive(false);
        destroySelfButton.RemoveAllListeners();
        destroySelfButton.Clicked += RestoreParent;
    }
}
