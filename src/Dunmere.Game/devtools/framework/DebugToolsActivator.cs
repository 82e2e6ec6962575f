/*
 * Brings up the developer panel by the shortest way open: a living panel is shown, a loaded
 * template is instantiated, and otherwise a routine loads the asset first. Activate stores the new
 * panel in the shared debugToolsManager, where the next call finds it; once that panel has died
 * with its scene, a further call makes another.
 */
using Morvane.AssetBundles;
using Morvane.Engine.UI;

namespace Morvane.DebugTools;

/// <summary>Opens the developer panel, loading its template from its bundle the first time.</summary>
public abstract class DebugToolsActivator : BaseDebugComponent
{
    private const float ToastSeconds = 4;

    [SceneData] private AssetReference link_ = new();

    public void ActivateTools()
    {
        if (link_.IsEmpty)
            Toast.Log("Не проброшен префаб. Сорян.", Toast.LogLevel.Debug, ToastSeconds);
        else if (!link_.RequiredBundleExists)
            Toast.Log($"А где бандл {link_.PathToAsset.assetBundleName}?", Toast.LogLevel.Debug, ToastSeconds);
        else if (debugToolsManager.IsAlive())
            debugToolsManager.Show();
        else if (link_.IsLoaded)
            Activate();
        else
            StartRoutine(LoadAsset());
    }

    public IEnumerator LoadAsset()
    {
        yield return link_.LoadAssetAsyncRoutine();
        Activate();
    }

    public void Activate()
    {
        // The asset may be a template or a bare scene object; anything else, a missing asset
        // included, ends in the notice below.
        var template = link_.Asset switch
        {
            Template asset => asset.Root,
            SceneObject root => root,
            _ => null,
        };
        if (template is null)
        {
            Toast.Log("Прокинь SceneObject.", Toast.LogLevel.Debug, ToastSeconds);
            return;
        }

        var panel = SceneObject.Instantiate(template, FindParent(template.Layer));
        debugToolsManager = panel.Get<DebugToolsManager>();
        debugToolsManager?.ActivateTools();
    }

    /// <summary>
    /// The first canvas with a camera on the layer, else the one whose camera is drawn last; none when no canvas has a camera.
    /// </summary>
    public Transform? FindParent(int layer)
    {
        Canvas? best = null;
        var bestOrder = int.MinValue;
        foreach (var canvas in Scenes.FindAll<Canvas>())
        {
            if (canvas.Camera is not { } camera)
                continue;

            if (canvas.SceneObject.Layer == layer)
                return canvas.Transform;

            // With cameras of order 1 and 3 and neither canvas on the layer, the second wins; on
            // equal order the one found first stays. The null check lets a camera of order
            // int.MinValue be taken too.
            if (best is null || camera.Order > bestOrder)
                (best, bestOrder) = (canvas, camera.Order);
        }

        return best?.Transform;
    }
}
