using Morvane.Core.Anim;
using Morvane.Engine.UI;

namespace Morvane.DebugTools;

/// <summary>Switches the estate's decoration layers one at a time or all at once, and starts their frame-rate check anew.</summary>
public sealed class DebugToolLobbyEffects : BaseDebugTool
{
    [SceneData] private Label state = null!;

    private FXDisabler? disabler;

    public override void Init()
    {
        base.Init();
        disabler = S.DI<FXDisabler>();
    }

    public void EnableOne() => disabler.IfAlive()?.EnableSingleObject();

    public void DisableOne() => disabler.IfAlive()?.DisableSingleObject();

    public void EnableAll() => disabler.IfAlive()?.EnableAllObjects();

    public void DisableAll() => disabler.IfAlive()?.DisableAllObjects();

    public void Recount() => disabler.IfAlive()?.RecountFPS();

    protected override void OnUpdate()
    {
        if (disabler.IsAlive())
            state.Text = disabler.allDisabled ? "Всё выключено" : "Включено";
    }
}
