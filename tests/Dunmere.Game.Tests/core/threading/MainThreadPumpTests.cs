using System.Globalization;

namespace Dunmere.Game.Tests.Core;

public sealed class MainThreadPumpTests : IDisposable
{
    private readonly TestGame game = TestGame.Empty();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Results_reach_the_main_thread_newest_first_and_a_failed_task_is_only_logged()
    {
        game.ExpectError("jammed");
        List<string> results = [];
        void Collect(string result) => results.Add($"{result} {MainThread.IsCurrent}");

        HardTaskManager.runHardTask(() => $"first {MainThread.IsCurrent}", Collect);
        HardTaskManager.runHardTask<string>(() => throw new TimeoutException("jammed"), Collect);
        HardTaskManager.runHardTask(() => "last", Collect);
        game.Step(2);

        Assert.Equal(["last True", "first False True"], results);
    }

    [Fact]
    public void Workers_write_numbers_the_same_in_every_language()
    {
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        string? written = null;

        HardTaskManager.runHardTask(() => $"{1.5}", result => written = result);
        game.Step();

        Assert.Equal("1.5", written);
    }

    [Fact]
    public void A_blocking_call_from_another_thread_brings_back_the_result_or_the_error()
    {
        InGThreadReturner.getInstance();
        object? result = null;
        Exception? error = null;
        var caller = new Thread(() =>
        {
            result = InGThreadInvoker.RunInGThread((int number) => (number, MainThread.IsCurrent), 7);
            error = Record.Exception(() => InGThreadInvoker.RunInGThread(void () => throw new TimeoutException()));
        });

        caller.Start();
        game.StepUntilAnswered(() => !caller.IsAlive);

        Assert.Equal((7, true), result);
        Assert.IsType<TimeoutException>(error);
    }

    [Fact]
    public void A_standing_jumper_runs_the_latest_call_of_each_frame_until_it_is_destroyed()
    {
        List<int> calls = [];
        var jumper = GThreadSynchronizeInvoke.GetJumper(InGThreadReturner.getInstance(), autoDestroy: false);

        jumper.BeginInvoke(calls.Add, [1]);
        jumper.BeginInvoke(calls.Add, [2]);
        game.Step(2);
        jumper.BeginInvoke(calls.Add, [3]);
        game.Step();
        jumper.BeginInvoke(calls.Add, [4]);
        jumper.Destroy();
        game.Step();

        Assert.Equal([2, 3], calls);
    }
}
