using Morvane.Engine.Rendering;

namespace Morvane.Core;

/// <summary>Finds the world point, at a given Z, that the main camera shows at a place of the screen.</summary>
public static class CameraExtension
{
    private static Camera MainCamera => Camera.Main ?? throw new InvalidOperationException("The scene has no main camera.");

    public static Vector3 ScreenToWorldPointForPerspectiveCamera(Vector2 screenPosition, float z) =>
        PointAtDepth(MainCamera.ScreenPointToRay(screenPosition), z);

    public static Vector3 ViewportToWorldPointForPerspectiveCamera(Vector2 viewportPosition, float z) =>
        PointAtDepth(MainCamera.ViewportPointToRay(viewportPosition), z);

    private static Vector3 PointAtDepth(Ray ray, float z)
    {
        ray.Hits(new Plane(Vector3.UnitZ, -z), out var distance);
        return ray.PointAt(distance);
    }
}
