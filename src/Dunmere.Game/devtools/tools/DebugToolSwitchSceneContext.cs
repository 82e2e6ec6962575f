using Morvane.Engine.UI;
using Morvane.SceneLoading;

namespace Morvane.DebugTools;

/// <summary>Lists the scene contexts and makes the chosen one the active one.</summary>
public sealed class DebugToolSwitchSceneContext : BaseDebugComponent
{
    [SceneData] private DropDown contextsList = null!;
    [SceneData] private Button switchContext = null!;

    public override void Init()
    {
        base.Init();
        switchContext.Clicked += SwitchContext;
        SceneContext.OnContextAdded += OnContextAdded;
        SceneContext.OnContextRemoved += OnContextRemoved;
        UpdateList();
    }

    public void UpdateList() =>
        contextsList.SetOptions(Scenes.FindAll<SceneContext>(includeInactive: true).Select(context => context.ContextName));

    public void SwitchContext() => StartRoutine(SceneContext.SetActiveContext(contextsList.Caption));

    public void OnContextAdded(string contextName) => UpdateList();

    public void OnContextRemoved(string contextName) => UpdateList();

    protected override void OnDestroy()
    {
        switchContext.IfAlive()?.Clicked -= SwitchContext;
        SceneContext.OnContextAdded -= OnContextAdded;
        SceneContext.OnContextRemoved -= OnContextRemoved;
    }
}
