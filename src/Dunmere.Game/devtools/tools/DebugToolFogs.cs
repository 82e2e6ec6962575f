/*
 * Offers the names of the manager's unique and linear fogs in a drop-down built once by Init, and
 * has the manager clear the one whose caption is selected.
 */
using Lobby;
using Morvane.Engine.UI;

namespace Morvane.DebugTools;

/// <summary>Clears a fog of the estate by the name of its object.</summary>
public sealed class DebugToolFogs : BaseDebugTool
{
    private const float FadeSeconds = 1;

    [SceneData] private DropDown fogs = null!;

    private FogOfWarManager? manager;

    public override void Init()
    {
        base.Init();
        manager = S.DI<FogOfWarManager>();
        // No manager gives an empty list; a name found in both collections appears once.
        fogs.SetOptions(manager is null
            ? []
            : manager.uniqueFogs.Select(fog => fog.Name).Concat(manager.linearFogs.Select(fog => fog.Name)).Distinct());
    }

    public void DisableFog()
    {
        if (manager.IsAlive() && fogs.Caption.Length > 0)
            manager.DisableFogByName(fogs.Caption, FadeSeconds);
    }
}
