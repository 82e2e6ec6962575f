/*
 * Runs ConditionActionQueue with steps that write their names to a shared history when started and
 * finish when the test calls OnActionComplete. Run adds "end" on completion, so the history shows
 * both the order and the end.
 */
namespace Dunmere.Game.Tests.Core;

public sealed class ConditionActionQueueTests : IDisposable
{
    private readonly TestGame game = TestGame.Empty();
    private readonly List<string> history = [];

    public void Dispose() => game.Dispose();

    [Fact]
    public void Conditions_are_tested_in_turn_and_a_failed_step_moves_the_queue_on()
    {
        Step[] steps = [new("a", history), new("b", history), new("c", history)];
        var queue = Run(steps);

        // Changed while a is running, yet b is skipped: a condition is tested when its turn comes,
        // not when the queue starts.
        steps[1].IsWanted = false;
        steps[0].OnActionComplete(ActionStatus.Fail);
        Assert.False(queue.IsComplete);
        steps[2].OnActionComplete(ActionStatus.Success);

        Assert.Equal(["a", "c", "end"], history);
    }

    [Fact]
    public void A_queue_forced_to_complete_ends_after_its_running_step_and_cannot_be_started_meanwhile()
    {
        game.ExpectError("ConditionActionQueue has already been started");
        Step[] steps = [new("a", history), new("b", history)];
        var queue = Run(steps);

        // Step a is left to finish, the second start is refused with the expected error, and b
        // does not start.
        queue.ForceComplete();
        queue.ExecuteActionQueue();
        steps[0].OnActionComplete(ActionStatus.Success);

        Assert.Equal(["a", "end"], history);
    }

    [Fact]
    public void An_empty_queue_completes_at_once() => Assert.True(Run([]).IsComplete);

    private ConditionActionQueue Run(IConditionAction[] steps)
    {
        var queue = new ConditionActionQueue(steps);
        // Subscribed before the start, because an empty queue completes within ExecuteActionQueue.
        queue.ExecutionComplete += _ => history.Add("end");
        queue.ExecuteActionQueue();
        return queue;
    }

    private sealed class Step(string name, List<string> history) : ConditionAction
    {
        public bool IsWanted { get; set; } = true;

        public override bool CheckCondition() => IsWanted;

        public override bool StartAction()
        {
            history.Add(name);
            return true;
        }
    }
}
