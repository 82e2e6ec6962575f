/*
 * Compares the renderer's visibility in each late update with the previous one, and sends Message
 * to the listed objects only on the change from visible to hidden. A picture not yet seen sends
 * nothing, as wasVisible starts false.
 */
using Morvane.Engine.Rendering;

namespace Lobby;

/// <summary>Tells some objects when its picture has gone out of every camera's view.</summary>
public sealed class VisionNotifier : Component
{
    public const string Message = "OnSomethingBecameInvisible";

    [SceneData] public SceneObject[] objectsToNotify = [];

    private Renderer? watched;
    private bool wasVisible;

    protected override void OnCreate() => watched = Get<Renderer>() ?? FindInChildren<Renderer>();

    protected override void OnLateUpdate()
    {
        var visible = watched is { } renderer && renderer.IsVisible;
        if (wasVisible && !visible)
        {
            foreach (var target in objectsToNotify)
                target.Send(Message);
        }

        wasVisible = visible;
    }
}
