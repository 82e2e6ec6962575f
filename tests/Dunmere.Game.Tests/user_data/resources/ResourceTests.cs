/*
 * Checks the counts a player sees: lives that return over time, unlimited periods, raised limits,
 * change events and reward strings. A life returns every 1800 seconds up to 5, and the stored
 * start time of the running step lets this continue while the game is closed. The tests move the
 * game's clock and settle the pending work before they read a count. The small ranges in the
 * assertions allow for the time that the frames themselves take.
 */
using Morvane.UserData;
using static Dunmere.Game.Tests.UserData.ProgressRig;

namespace Dunmere.Game.Tests.UserData;

public sealed class ResourceTests
{
    [Fact]
    public void Lives_spent_come_back_in_whole_steps_while_the_game_is_closed_and_the_remainder_is_kept()
    {
        using var rig = Loaded();
        Assert.Equal(5, rig["life"].Value);
        rig.Grant("life=-3");
        var spentAt = rig.Now;

        rig.Restart(() => rig.Game.Clock.Advance(TimeSpan.FromSeconds(4000)));

        // 4000 seconds are two steps of 1800 and a remainder of 400. The count goes from 2 to 4,
        // the start time moves on by 3600, and 1800 - 400 = 1400 seconds are left.
        Assert.Equal((4, spentAt + 3600), (rig["life"].Value, rig["life"].LastRestoreStartTime));
        Assert.InRange(rig.Resources.GetTimer("life")!.TimeToRestore.TotalSeconds, 1398, 1400);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(365)]
    public void A_clock_set_back_behind_the_running_step_brings_a_life_back_one_period_later_also_across_a_restart(int days)
    {
        using var rig = new ProgressRig();
        // A start time in the future is what a save holds after the clock has been set back by
        // that many days.
        var spentAt = rig.Now + (days * TimeUtils.DAY_SECONDS);
        File.WriteAllText(rig.SavePath, $$"""{"resources":{"life":{"count":2, "last_restore_start_time":{{spentAt}} } } }""");
        rig.Init();
        rig.Load();
        var movedAt = rig.Now;
        // The wait is one full period from now, instead of the days until the stored start time.
        Assert.InRange(rig.Resources.GetTimer("life")!.TimeToRestore.TotalSeconds, 1790, 1800);

        rig.Game.Step(TimeSpan.FromSeconds(1000));
        rig.Restart();
        // 1000 and 780 seconds make 1780, just short of the period. The 20 seconds further down
        // complete it, which shows that the restart in between did not begin the wait anew.
        rig.Game.Step(TimeSpan.FromSeconds(780));
        rig.Settle();
        Assert.Equal(2, rig["life"].Value);
        rig.Game.StepSeconds(20);

        Assert.Equal((3, movedAt + 1800), (rig["life"].Value, rig["life"].LastRestoreStartTime));
        Assert.InRange(rig.Resources.GetTimer("life")!.TimeToRestore.TotalSeconds, 1770, 1800);
    }

    [Fact]
    public void The_countdown_restores_a_life_and_a_second_spend_does_not_restart_it()
    {
        using var rig = Loaded();
        rig.Grant("life=-1");
        rig.Game.Step(TimeSpan.FromSeconds(1000));
        rig.Grant("life=-1");
        rig.Settle();

        // 1790 seconds after the first spend nothing has come back, and the next 12 pass the 1800.
        // Had the second spend restarted the step, the life would be due at about 2800.
        rig.Game.Step(TimeSpan.FromSeconds(790));
        rig.Settle();
        Assert.Equal(3, rig["life"].Value);
        rig.Game.StepSeconds(12);

        Assert.Equal(4, rig["life"].Value);
        // With 4 of 5 lives the next step is already running.
        Assert.True(rig.Resources.GetTimer("life")!.IsActive);
    }

    [Fact]
    public void A_paused_timer_applies_what_was_due_once_when_resumed()
    {
        using var rig = Loaded();
        var timer = rig.Resources.GetTimer("life")!;
        rig.Grant("life=-4");
        rig.Settle();

        timer.Pause();
        // The life falls due at 1800 seconds, during the pause. The count stays at 1 until Resume,
        // which then adds exactly one.
        rig.Game.Step(TimeSpan.FromSeconds(1900));
        rig.Settle();
        Assert.Equal(1, rig["life"].Value);
        timer.Resume();
        rig.Settle();

        Assert.Equal(2, rig["life"].Value);
    }

    [Fact]
    public void An_unlimited_period_extends_from_its_end_and_makes_spending_free()
    {
        using var rig = Loaded();

        // The second period starts where the first one ends, 600 + 600 = 1200. While it runs, a
        // charge of 3 passes the check against a count of 2 and takes nothing.
        rig.Grant("diamond=infinite_until:600,diamond=infinite_until:600,diamond=2");
        Assert.True(rig.Manager.checkUDModificationApplaying(Change("diamond", -3)));
        rig.Grant("diamond=-3");

        Assert.Equal((1200, 2), (rig["diamond"].InfiniteExpireTime, rig["diamond"].Value));
    }

    [Fact]
    public void A_raised_maximum_lifts_the_counts_ceiling_also_after_a_restart()
    {
        using var rig = Loaded();
        // The maximum has to be raised first, or the old limit would cut the 140. After the
        // restart 140 + 40 = 180 stops at the raised limit of 150.
        rig.Manager.applayUDModifications([Change("diamond", 50, "max"), Change("diamond", 140)], sync: true);

        rig.Restart();
        rig.Grant("diamond=40");

        Assert.Equal(150, rig["diamond"].Value);
    }

    [Fact]
    public void A_change_is_announced_after_its_batch_with_the_previous_count()
    {
        using var rig = Loaded("""{"resources":{"gold":{"count":150}}}""");
        List<int> announced = [];
        rig["gold"].ValueChangedEvent += announced.Add;

        rig.Resources.SetResourceValue("gold", 20);
        // The count is set but the listener has not run yet. It is called once the work has
        // settled, with the old count as its argument.
        Assert.Empty(announced);
        rig.Settle();

        Assert.Equal([150], announced);
        Assert.Equal(20, rig["gold"].Value);
    }

    /// <summary>
    /// The whole string is checked before anything is granted, so the valid gold=1 in front of the
    /// unknown ruby has no effect either.
    /// </summary>
    [Theory]
    [InlineData("gold", "This is not a valid modification string: gold")]
    [InlineData("gold=1,ruby=5", "Failed to get resource: ruby")]
    [InlineData("life=unlimited:600", "Unknown prefix: unlimited")]
    [InlineData("life=a:b:c", "Invalid value string: a:b:c")]
    public void A_bad_reward_string_grants_nothing_and_says_why(string reward, string message)
    {
        using var rig = Loaded();

        Assert.Equal(message, Assert.ThrowsAny<Exception>(() => rig.Grant(reward)).Message);
        Assert.Equal(0, rig["gold"].Value);
    }

    [Fact]
    public void Reward_strings_forgive_empty_items_and_blanks()
    {
        using var rig = Loaded();

        // Empty items between commas are skipped, and blanks, a doubled equals sign and a plus
        // sign are accepted.
        rig.Grant(", gold == +10 ,,diamond=1,");

        Assert.Equal((10, 1), (rig["gold"].Value, rig["diamond"].Value));
    }
}
