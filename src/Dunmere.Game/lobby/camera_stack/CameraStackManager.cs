/*
 * Holds two registries, base cameras by tag and overlay cameras in order of arrival, and derives
 * each base camera's stack from them. Adding a base camera rebuilds its own stack, while adding or
 * removing an overlay rebuilds the stack of each tag it lists. Either kind may therefore register
 * first.
 */
using Morvane.Engine.Rendering;

namespace Morvane.Cameras;

/// <summary>Keeps each base camera's stack in step with the overlay cameras that exist, across scene loads.</summary>
public sealed class CameraStackManager : Singleton<CameraStackManager>
{
    private readonly Dictionary<string, Camera> baseCameras = [];
    private readonly List<OverlayCamera> overlayCameras = [];

    public void AddBaseCamera(string tag, Camera camera)
    {
        baseCameras[tag] = camera;
        RebuildStack(tag);
    }

    public void RemoveBaseCamera(string tag) => baseCameras.Remove(tag);

    public void AddOverlayCamera(OverlayCamera camera)
    {
        overlayCameras.Add(camera);
        Array.ForEach(camera.baseTags, RebuildStack);
    }

    public void RemoveOverlayCamera(OverlayCamera camera)
    {
        overlayCameras.Remove(camera);
        Array.ForEach(camera.baseTags, RebuildStack);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        SceneObject.KeepAcrossScenes();
    }

    private void RebuildStack(string tag)
    {
        // A tag with no base camera yet is skipped, since AddBaseCamera rebuilds when one arrives.
        if (!baseCameras.TryGetValue(tag, out var camera))
            return;

        camera.Stack.Clear();
        // Equal priorities keep registration order, because OrderBy is stable.
        camera.Stack.AddRange(overlayCameras
            .Where(overlay => overlay.baseTags.Contains(tag))
            .OrderBy(overlay => overlay.priority)
            .Select(overlay => overlay.targetCamera));
    }
}
