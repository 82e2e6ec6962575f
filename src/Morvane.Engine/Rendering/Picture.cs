/*
 * Refills one shared draw list from the cameras and the interface, then gives it to the renderer.
 * Base cameras go by ascending order, each followed at once by its enabled overlays, so passes are
 * added in the order of drawing. The list and the camera buffer are static and reused, so one
 * frame must be finished before the next begins.
 */
using Morvane.Engine.UI;

namespace Morvane.Engine.Rendering;

/// <summary>Builds each frame's draw list and hands it to the host.</summary>
internal static class Picture
{
    private static readonly DrawList List = new();
    private static readonly List<Camera> BaseCameras = [];

    public static void Draw()
    {
        if (App.FindService<IRenderer>() is not { } renderer)
            return;

        List.Clear();
        SortBaseCameras();
        foreach (var camera in BaseCameras)
        {
            // A background with zero alpha becomes null, so this pass keeps what earlier cameras
            // drew instead of wiping it.
            AddPass(camera, camera.Background.A > 0f ? camera.Background : null);
            foreach (var overlay in camera.Stack)
            {
                if (overlay.IsActiveAndEnabled)
                    AddPass(overlay, background: null);
            }
        }

        UserInterface.Draw(List.Screen);
        renderer.Render(List);
    }

    // An insertion sort, because cameras of equal order must keep the order in which they were enabled.
    private static void SortBaseCameras()
    {
        BaseCameras.Clear();
        for (var i = 0; i < Camera.All.Count; i++)
        {
            var camera = Camera.All[i];
            if (camera.IsOverlay)
                continue;

            var place = BaseCameras.Count;
            // Stops at an equal order: after 0 and 1, another 0 moves from place 2 to 1, behind
            // the first 0.
            while (place > 0 && BaseCameras[place - 1].Order > camera.Order)
                place--;
            BaseCameras.Insert(place, camera);
        }
    }

    private static void AddPass(Camera camera, Color? background)
    {
        var pass = List.AddPass();
        pass.ViewProjection = camera.ViewProjection;
        pass.Background = background;
        pass.Lighting = SceneLighting.Current;

        var frustum = new Frustum(pass.ViewProjection);
        MeshScene.Draw(camera, frustum, pass);
        ParticleEmitter.DrawMeshes(camera, pass);
        FlatScene.Draw(camera, frustum, pass.Quads);
    }
}
