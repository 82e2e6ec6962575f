/*
 * Drives the notifications switch in the settings popup by real clicks and checks what it does to
 * pending notices, to the stored setting and to its own knob. OpenSettings opens the popup and
 * steps the game until it has settled; only then do the tests click. Notices are watched in two
 * places, the local device and the notification centre, and both have to agree.
 */
using Morvane.Settings;
using Morvane.UI.Popups;
using Morvane.UserData;
using PushNotifications;

namespace Dunmere.Game.Tests.Engagement.Notifications;

public sealed class NotificationSwitchTests
{
    private static GameSettings Settings => D.Require<GameSettings>();

    /// <summary>
    /// Looked up on each use, since a restart or a reopened popup brings a new switch object.
    /// </summary>
    private static NotificationsToogleSwitch Switch => Scenes.Find<NotificationsToogleSwitch>()!;

    [Fact]
    public void The_settings_switch_turns_every_notice_off_for_good_and_back_on_from_then()
    {
        using var started = NotificationGame.Start(3, new TimeSpan(12, 0, 0));
        var game = started.Game;
        OpenSettings(game);
        Assert.True(Switch.isOn);

        game.Click("Notifications/Switch");
        game.Step();

        Assert.Equal((false, false), (Switch.isOn, Settings.NotificationOn));
        Assert.Empty(started.Local.Pending);
        Assert.Empty(started.Centre.Pending);

        game.Restart();
        started.StepUntilManagerReady();
        Assert.Equal(0, Preferences.GetInt("NotificationsOn"));
        // Spending lives and letting time pass gives the restarted game a chance to schedule
        // something while the stored setting is 0.
        D.Require<BaseResourcesController>().IncreaseResourceValue(Resources.LifeResourceName, -3);
        game.StepSeconds(12);
        Assert.Empty(started.Local.Pending);
        Assert.Empty(started.Centre.Pending);

        OpenSettings(game);
        Assert.False(Switch.isOn);
        game.Click("Notifications/Switch");
        game.Step();

        var now = game.Clock.GetUtcNow();
        Assert.Equal(NotificationsCollection.Required.randomPushNotifications.Count, started.Centre.Pending.Count);
        // The catalogue is dated from the moment of switching on. Times counted from the first
        // start would fall earlier.
        Assert.All(started.Centre.Pending, notice => Assert.True(notice.Due > now.AddMinutes(20)));
    }

    [Fact]
    public void Opening_the_settings_writes_nothing_and_two_taps_come_back_to_the_start()
    {
        using var started = NotificationGame.Start(-5, new TimeSpan(23, 50, 0));
        var game = started.Game;
        var changes = new List<bool>();
        OpenSettings(game, opened => opened.valueChanged += changes.Add);
        var knob = Switch.Transform.Find("Knob")!;

        Assert.Empty(changes);
        // The knob rests at the "Off" mark while notifications are on and moves to the "On" mark
        // when they are switched off.
        Assert.Equal(Switch.Transform.Find("Off")!.Position, knob.Position);

        game.Click("Notifications/Switch");
        Assert.Equal(Switch.Transform.Find("On")!.Position, knob.Position);
        game.Click("Notifications/Switch");

        Assert.Equal([false, true], changes);
        Assert.True(Settings.NotificationOn);
    }

    private static void OpenSettings(TestGame game, Action<NotificationsToogleSwitch>? watch = null)
    {
        Popup? opened = null;
        D.Require<IPopupManager>().OpenPopup("SettingsPopup", popup =>
        {
            opened = popup;
            // The watcher is attached before the popup has finished opening, so a change raised
            // during opening would be recorded too.
            watch?.Invoke(popup.FindInChildren<NotificationsToogleSwitch>()!);
        });
        game.StepUntil(() => opened is { CurrentPopupState: PopupState.Resumed });
        game.StepSeconds(0.5);
    }
}
