/*
 * Checks the timers that share the ITimer interface: the plain one, which follows the game's date
 * and so feels it being moved, and those that react to pauses, lost focus and advertisements.
 * Begin subscribes the shared timeOuts counter before it starts a count, so a test can tell how
 * often its timers ran out. The tests then step the game, move the date or minimise the window,
 * and compare the counter with the time left. The alias settles the clash with the ITimer of
 * System.Threading.
 */
using ITimer = Morvane.Core.ITimer;

namespace Dunmere.Game.Tests.Core;

public sealed class TimerTests : IDisposable
{
    private readonly TestGame game = TestGame.Empty();
    private int timeOuts;

    public void Dispose() => game.Dispose();

    [Fact]
    public void Shifting_the_clock_past_the_due_second_fires_a_plain_timer_once_on_the_main_thread()
    {
        var timer = Begin(new NonComponentTimer(), 3600);
        timer.TimeOutEvent += _ => Assert.True(MainThread.IsCurrent);
        game.StepSeconds(2);
        Assert.Equal((0, 3598), (timeOuts, timer.TimeToStop));

        DateTimeProvider.Now = DateTimeProvider.Now.AddHours(2);
        // FakeTimeProvider runs due callbacks on the thread that calls Advance. A time-out raised
        // straight from such a callback would come from the worker and fail the listener's check.
        Workers.Run(() => game.Clock.Advance(TimeSpan.FromSeconds(3)));
        game.StepSeconds(3);

        Assert.Equal((1, false), (timeOuts, timer.IsActive));
    }

    [Fact]
    public void A_clock_set_back_neither_lengthens_nor_stops_a_plain_timer()
    {
        var timer = Begin(new NonComponentTimer(), 3600);
        game.StepSeconds(600);

        DateTimeProvider.Now = DateTimeProvider.Now.AddDays(-1);
        // Read before a frame has run, when the timer has had no chance to look at the moved date.
        Assert.InRange(timer.TimeToStop, 0, 3600);
        game.StepSeconds(2);
        // 3600 - 600 - 2 = 2998: the day back is not added to the time left.
        Assert.Equal(2998, timer.TimeToStop, tolerance: 1);

        game.StepSeconds(3000);
        Assert.Equal((1, false), (timeOuts, timer.IsActive));
    }

    [Fact]
    public void A_date_moved_back_and_forward_again_leaves_a_plain_timer_as_it_was_and_a_move_forward_beyond_counts()
    {
        var timer = Begin(new NonComponentTimer(), 3600);
        game.StepSeconds(600);

        DateTimeProvider.Now = DateTimeProvider.Now.AddDays(-1);
        game.StepSeconds(2);
        DateTimeProvider.Now = DateTimeProvider.Now.AddDays(1);
        game.StepSeconds(2);
        Assert.Equal(0, timeOuts);
        // The day forward only undoes the day back, so just the 604 seconds stepped are gone from
        // 3600.
        Assert.Equal(2996, timer.TimeToStop, tolerance: 1);

        DateTimeProvider.Now = DateTimeProvider.Now.AddMinutes(-10);
        game.StepSeconds(2);
        DateTimeProvider.Now = DateTimeProvider.Now.AddMinutes(40);
        game.StepSeconds(2);
        // The first 10 of the 40 minutes make up for the step back and the other 30 count, so 2992
        // - 1800 = 1192 seconds are left.
        Assert.Equal(2992 - 1800, timer.TimeToStop, tolerance: 1);
    }

    [Fact]
    public void A_count_stopped_by_a_listener_to_the_moving_date_does_not_run_out_in_the_same_look()
    {
        var timer = Begin(new NonComponentTimer(), 60);
        // The event also comes when the date moves forward again, then with a negative number.
        // Ending the count there stops the timer in the middle of its own look at the clock.
        timer.ClockSetBackEvent += seconds =>
        {
            if (seconds < 0)
                timer.EndCount();
        };
        game.StepSeconds(2);

        // Back an hour, then forward two: the second look finds the count past its end, and its listener stops it.
        DateTimeProvider.Now = DateTimeProvider.Now.AddHours(-1);
        game.StepSeconds(2);
        DateTimeProvider.Now = DateTimeProvider.Now.AddHours(2);
        game.StepSeconds(2);

        Assert.Equal((0, false), (timeOuts, timer.IsActive));
    }

    [Fact]
    public void A_count_stopped_after_its_last_second_came_but_before_the_frame_looked_does_not_run_out()
    {
        var timer = Begin(new NonComponentTimer(), 2);
        game.Clock.Advance(TimeSpan.FromSeconds(3));

        // The clock has passed the end but no frame has run since, so the timer has yet to notice.
        // Ending the count now must win over the time-out that is due.
        timer.EndCount();
        game.Step();

        Assert.Equal((0, false), (timeOuts, timer.IsActive));
    }

    /// <summary>
    /// Lengths go to the nearest second and halves to the even one, so 2.5 gives 2 and 3.5 gives 4.
    /// The least is 1, which 0.3 is raised to.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 1)]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    public void A_plain_timer_counts_whole_seconds(float asked, float counted) =>
        Assert.Equal(counted, Begin(new NonComponentTimer(), asked).Duration);

    [Fact]
    public void A_time_out_forced_early_does_not_come_again()
    {
        ITimer[] timers = [new NonComponentTimer(), CDTimer.createTimer(), PauseOnPauseTimer.CreateTimer()];

        foreach (var timer in timers)
            Begin(timer, 1).EndCountWithTimeout();
        // Well past the one second asked for, so a count left running would raise the total above
        // one for each timer.
        game.StepSeconds(3);

        Assert.Equal(timers.Length, timeOuts);
    }

    [Fact]
    public void A_level_timer_fires_once_after_both_resuming_and_regaining_focus()
    {
        Begin(DunmerePauseOnPauseTimer.createTimer(), 2);

        Minimise(seconds: 20);
        // The 20 seconds away exceed the 2 asked for but must not count, and 1.5 seconds after the
        // return the timer is still running.
        game.StepSeconds(1.5);
        Assert.Equal(0, timeOuts);

        game.StepSeconds(5);
        Assert.Equal(1, timeOuts);
    }

    [Fact]
    public void A_level_timer_is_lengthened_while_an_advertisement_shows()
    {
        ComponentProvider.RegisterComponent<IAdvertisementState>(new ShowingAdvertisement());
        var timer = Begin(DunmerePauseOnPauseTimer.createTimer(), 10);

        game.StepSeconds(4);

        // The advertisement shows throughout, so the timer gains as much as the four seconds take
        // from it.
        Assert.Equal(10, timer.TimeToStop, tolerance: 0.05);
    }

    [Fact]
    public void A_pausing_timer_does_not_count_the_time_away()
    {
        var timer = Begin(PauseOnPauseTimer.CreateTimer(), 15);
        game.StepSeconds(10);

        Minimise(seconds: 20);
        Assert.Equal(5, timer.TimeToStop, tolerance: 0.1);

        game.StepSeconds(6);
        Assert.Equal(1, timeOuts);
    }

    private ITimer Begin(ITimer timer, float seconds)
    {
        timer.TimeOutEvent += _ => timeOuts++;
        timer.BeginCount(seconds);
        return timer;
    }

    /// <summary>
    /// Leaving and returning each give two signals, focus and window state, and focus comes first
    /// both times. The last step lets the game handle the return before the caller looks, and adds
    /// one frame to the time counted.
    /// </summary>
    private void Minimise(double seconds)
    {
        game.Pointer.SetFocused(false);
        game.Pointer.SetMinimised(true);
        game.StepSeconds(seconds);
        game.Pointer.SetFocused(true);
        game.Pointer.SetMinimised(false);
        game.Step();
    }

    private sealed class ShowingAdvertisement : IAdvertisementState
    {
        public bool IsShowing => true;
    }
}
