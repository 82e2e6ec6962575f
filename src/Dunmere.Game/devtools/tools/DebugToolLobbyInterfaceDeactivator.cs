using Morvane.Engine.UI;
using Morvane.UI;

namespace Morvane.DebugTools;

/// <summary>
/// The interface tool for our scenes, whose canvases carry neither the loader's view nor the persistent mark: it takes
/// the panels of the scene's HUD root and the persistent top panel.
/// </summary>
public sealed class DebugToolLobbyInterfaceDeactivator : DebugToolInterfaceDeactivator
{
    protected override void Collect(List<Transform> into)
    {
        foreach (var hud in Scenes.FindAll<SceneTopPanel>(includeInactive: true))
            CollectPanels(hud.Transform);

        var persistentTop = Scenes.AllRoots(includeInactive: true)
            .Where(root => root.Get<Morvane.Core.Immortal>() is not null)
            .Select(root => root.Transform.Find("TopPanel"))
            .FirstOrDefault(found => found is not null);
        if (persistentTop is not null && !into.Contains(persistentTop))
            into.Add(persistentTop);
    }
}
