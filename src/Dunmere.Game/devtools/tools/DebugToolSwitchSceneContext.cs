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

    // The context that is going still counts among the scene's objects while it tells so: the list waits a frame.
    public void OnContextRemoved(string contextName) => RoutineRunner.Instance.DelayedCall(UpdateListIfAlive, 1);

    private void UpdateListIfAlive()
    {
        if (this.IsAlive())
            UpdateList();
    }

    protected override void OnDestroy()
    {
        switchContext.IfAlive()?.Clicked -= SwitchContext;
        SceneContext.OnContextAdded -= OnContextAdded;
        SceneContext.OnContextRemoved -= OnContextRemoved;
    }
}
