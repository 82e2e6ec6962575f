/*
 * Checks which layers FXDisabler starts with on a given device, how it takes and returns them by
 * frame rate, and how the developer switches work. Its choices are kept in Preferences, so the
 * later tests store CHECK_LOBBY_ELEMENTS before they add the component. Their local State function
 * reads allDisabled and the two objects together.
 */
using Morvane.Core.Anim;

namespace Dunmere.Game.Tests.UI;

public sealed class FXDisablerTests
{
    [Theory]
    [InlineData(0, false, false)]
    [InlineData(6000, false, true)]
    [InlineData(10_000, true, true)]
    public void The_first_run_starts_with_what_the_device_can_bear(int megahertz, bool hasWaterfalls, bool hasWater)
    {
        // Graphics and memory are zero in all rows, so only the processor speed makes the
        // difference.
        using var game = TestGame.Empty(host =>
            host.Device = new() { ProcessorMegahertz = megahertz, GraphicsMegabytes = 0, MemoryMegabytes = 0 });
        var waterfalls = new SceneObject();
        new SceneObject().Add(new FXDisabler().With("waterfalls", waterfalls));

        game.Step(8);

        // A stored WATERMAP_PREF means that the water is off, so its absence counts as having
        // water.
        Assert.Equal((hasWaterfalls, hasWater), (waterfalls.IsActive, !Preferences.Has(FXDisabler.WATERMAP_PREF)));
    }

    [Fact]
    public void One_slow_window_takes_all_layers_and_each_good_run_returns_one()
    {
        using var game = TestGame.Empty();
        Preferences.SetInt(FXDisabler.CHECK_LOBBY_ELEMENTS, 1);
        var (waterfalls, glints) = (new SceneObject(), new SceneObject());
        var disabler = new SceneObject().Add(
            new FXDisabler().With("waterfalls", waterfalls).With("blicks", glints).With("goodFramesToEnable", 2));

        // 25 frames a second for 10.2 seconds are 255 frames, enough to close one slow window.
        for (var frame = 0; frame < 25 * 10.2; frame++)
            game.Step(TimeSpan.FromSeconds(1.0 / 25));
        Assert.Equal((true, false, false), State());

        // The first good run returns a layer that is neither of the two objects, so only
        // allDisabled changes; the second brings the glints back.
        game.StepSeconds(10.2);
        Assert.Equal((false, false, false), State());
        game.StepSeconds(10.2);
        Assert.Equal((false, true, false), State());

        (bool, bool, bool) State() => (disabler.allDisabled, glints.IsActive, waterfalls.IsActive);
    }

    [Fact]
    public void The_developer_switches_take_layers_one_at_a_time_in_order_and_give_them_all_back()
    {
        using var game = TestGame.Empty();
        Preferences.SetInt(FXDisabler.CHECK_LOBBY_ELEMENTS, 1);
        var (waterfalls, glints) = (new SceneObject(), new SceneObject());
        var disabler = new SceneObject().Add(new FXDisabler().With("waterfalls", waterfalls).With("blicks", glints));
        game.Step(8);

        disabler.DisableSingleObject();
        Assert.Equal((false, true, false), State());
        disabler.DisableSingleObject();
        // The third call takes the layer that has no object here, and only then is allDisabled
        // true. It is also the first to return, so the glints are still off after
        // EnableSingleObject.
        disabler.DisableSingleObject();
        Assert.Equal((true, false, false), State());
        disabler.EnableSingleObject();
        Assert.Equal((false, false, false), State());

        disabler.EnableAllObjects();
        Assert.Equal((false, true, true), State());
        Assert.False(Preferences.Has(FXDisabler.WATERFALL_PREF));

        (bool, bool, bool) State() => (disabler.allDisabled, glints.IsActive, waterfalls.IsActive);
    }
}
