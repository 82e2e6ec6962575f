/*
 * Execute starts a routine on the shared RoutineRunner that waits for the views one after another,
 * then raises ExecutionFinished.
 */
using Morvane.UI;

namespace Lobby;

/// <summary>A scenario item that is over once some panel items have all slid away.</summary>
public sealed class WaitTopPanelAnimScenarioItem(IEnumerable<PanelItemView> itemViews) : IScenarioItem
{
    public event Action<IScenarioItem>? ExecutionFinished;

    public bool IsRemovable { get; set; }

    public bool IsPopupScenario => false;

    public bool CheckCondition() => true;

    public void Execute() => RoutineRunner.Instance.RunRoutine(WaitForViews());

    private IEnumerator WaitForViews()
    {
        foreach (var view in itemViews)
        {
            // Each view costs at least one frame, even if already hidden; a destroyed view counts
            // as gone, so it cannot block the end.
            do
            {
                yield return null;
            }
            while (view.IsAlive() && !view.IsHide);
        }

        ExecutionFinished?.Invoke(this);
    }
}
