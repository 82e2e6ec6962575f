/*
 * Checks that a component queue restarted while its first step is running starts over, and that
 * the step's completion then moves it on a single time.
 */
namespace Dunmere.Game.Tests.Core;

public sealed class ComponentConditionActionQueueTests
{
    [Fact]
    public void A_queue_restarted_in_mid_run_starts_over_and_moves_on_only_once()
    {
        using var game = TestGame.Empty();
        var home = new SceneObject("Queue");
        var (first, second) = (home.Add<Step>(), home.Add<Step>());
        var queue = home.Add(
            new ComponentConditionActionQueue().With("conditionsList", new List<ComponentConditionAction> { first, second }));

        queue.ExecuteActionQueue();
        queue.ExecuteActionQueue();
        first.OnActionComplete(ActionStatus.Success);
        // The first step was started by both calls, the second just once. If the abandoned run
        // still listened, one completion would advance the queue twice.
        Assert.Equal((2, 1, false), (first.Starts, second.Starts, queue.IsComplete));

        second.OnActionComplete(ActionStatus.Fail);
        Assert.True(queue.IsComplete);
    }

    private sealed class Step : ComponentConditionAction
    {
        public int Starts { get; private set; }

        public override bool StartAction()
        {
            Starts++;
            return true;
        }
    }
}
