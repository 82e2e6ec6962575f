using Morvane.UI;

namespace Lobby;

/// <summary>Runs the items that wait for the top panel, all at once, and ends when they have all finished.</summary>
public sealed class WaitTopPanelAnimationScenario : Component, IAwaitable
{
    private readonly List<IScenarioItem> scenarioItems = [];

    private UIPanelItemsController? lobbyTopPanelController;

    public bool ItemsEmpty => scenarioItems.Count == 0;

    public void AddItem(IScenarioItem item) => scenarioItems.Add(item);

    public IEnumerator Do() => Await(RoutineRunner.ImmortalInstance.RunRoutine(RunItems()));

    protected override void OnCreate()
    {
        SceneComponentProvider.RegisterComponent(this);
        lobbyTopPanelController = D.I<UIPanelItemsController>();
    }

    private static IEnumerator Await(Routine routine)
    {
        yield return routine;
    }

    private IEnumerator RunItems()
    {
        // A held panel does not move, so the items would wait for ever.
        if (lobbyTopPanelController is { IsHold: true })
            scenarioItems.Clear();

        // From the end, since an item may finish, and leave the list, inside its own start.
        for (var i = scenarioItems.Count - 1; i >= 0; i--)
        {
            var item = scenarioItems[i];
            if (!item.CheckCondition())
                continue;

            item.ExecutionFinished += OnItemFinished;
            item.Execute();
        }

        while (!ItemsEmpty)
            yield return null;
    }

    private void OnItemFinished(IScenarioItem item)
    {
        item.ExecutionFinished -= OnItemFinished;
        scenarioItems.Remove(item);
    }
}
