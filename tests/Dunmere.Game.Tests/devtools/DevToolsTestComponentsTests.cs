/*
 * Checks the components that exist for testing: the time scale view of bot runs and the scene
 * contexts for toasts, notifications and crashes. The context tests start the game in debug mode,
 * change context with Switch and press overlay buttons by caption with ClickOverlay. Results that
 * come from a worker or over the network are awaited by stepping the game until they show.
 */
using Dunmere.StandIns;
using Morvane.Engine.Hosting;
using Morvane.Engine.UI;
using Morvane.Preloader;
using Morvane.SceneLoading;
using Morvane.UI.Popups;
using PushNotifications;

namespace Dunmere.Game.Tests.DevTools;

public sealed class DevToolsTestComponentsTests
{
    [Fact]
    public void In_bot_runs_a_popup_cannot_stop_game_time()
    {
        using var game = TestGame.Start(host => host.Services.Set(new LaunchSettings("bot")));
        Assert.Single(Scenes.FindAll<Morvane.DebugTools.TimeScaleView>());

        PopupManager.Instance!.OpenPopup("SettingsPopup");
        game.StepUntil(() => PopupManager.Instance.ActivePopup is not null);
        game.Step(3);

        // A stopped game would have a scale of 0, so the lower bound of 1 is the point of the
        // check; faster running, up to 10, is allowed.
        Assert.InRange(GameTime.Scale, 1, 10);
    }

    [Fact]
    public void The_tests_context_toasts_from_a_worker_and_schedules_and_cancels_notifications()
    {
        using var game = TestGame.Start(host => host.Services.Set(new LaunchSettings("debug")));
        // The component must be absent first, so its overlay button can only come from the switch.
        Assert.Null(Scenes.Find<Morvane.Core.ToastTest>());
        Switch(game, "tests");
        ClickOverlay(game, "Toast2");
        game.StepUntil(() => Toast.Shown.Any(toast => toast.Message == "Проверка всплывающей строки"));

        Switch(game, "notificationTests");
        var device = (LocalNotificationsStandIn)App.Service<ILocalNotifications>();
        // Taken before the clicks, as the due time below is measured from here.
        var now = App.Clock.GetUtcNow();
        ClickOverlay(game, "5 SECONDS BIG ICON");
        ClickOverlay(game, "EVERY 5 SECONDS");
        ClickOverlay(game, "30 SECONDS");
        Assert.Equal([1, 2, 3], device.Pending.Select(notice => notice.Id).Order());
        var bigIcon = device.Pending.Single(notice => notice.Id == 2);
        // Id 2 is due about 15 s ahead, which is none of the times in the captions. The half
        // second either way absorbs the frames that the clicks take.
        Assert.InRange((bigIcon.Due - now).TotalSeconds, 14.5, 15.5);
        Assert.Equal(TimeSpan.FromSeconds(5), device.Pending.Single(notice => notice.Id == 3).Repeat);

        ClickOverlay(game, "STOP");
        // STOP cancels the repeating notice, id 3, and leaves the two single ones waiting.
        Assert.Equal([1, 2], device.Pending.Select(notice => notice.Id).Order());
    }

    [Fact]
    public void An_exception_on_a_worker_reaches_the_game_reporter_and_the_test_one()
    {
        using var server = new LoopbackServer();
        server.On("/api/1/item/", Reply.Text("{}"));
        using var game = TestGame.Start(
            host => host.Services.Set(new LaunchSettings("debug")),
            _ =>
            {
                // Set in the start-up callback so that the reporters find the address and tokens
                // when they start. Two different tokens let the test tell their reports apart.
                CustomBuildSettings.Required.crashServiceUrl = server.Url;
                CustomBuildSettings.Required.crashServiceToken = new string('a', 32);
                CustomBuildSettings.Required.crashServiceTestToken = new string('b', 32);
            });
        game.TolerateError("exception in other thread");
        Switch(game, "crashTests");

        ClickOverlay(game, "exception in other thread");
        // One exception must give two reports, one from each reporter, so a single request is not
        // enough.
        game.StepUntilAnswered(() => server.RequestsTo("/api/1/item/").Count >= 2);

        var reports = server.RequestsTo("/api/1/item/").Select(request => JSON.Parse(request.Field("payload"))!).ToList();
        // The reports may arrive in either order, so they are sorted by token before the
        // comparison.
        Assert.Equal(
            [(new string('a', 32), "dev"), (new string('b', 32), "test")],
            reports.Select(report => (report["access_token"].Value, report["data"]["environment"].Value)).Order());
        Assert.All(reports, report => Assert.Contains("exception in other thread", report.ToString()));
    }

    /// <summary>
    /// Starts the switch as a routine without waiting for it; the two steps give it the frames to
    /// finish.
    /// </summary>
    private static void Switch(TestGame game, string context)
    {
        RoutineRunner.ImmortalInstance.RunRoutine(SceneContext.SetActiveContext(context));
        game.Step(2);
    }

    /// <summary>
    /// Finds the item by its exact caption, and First throws if the context does not show it. The
    /// click goes to a screen position, the middle of the item's area.
    /// </summary>
    private static void ClickOverlay(TestGame game, string text)
    {
        var button = Overlay.Items.First(item => item.Text == text);
        game.Click(button.Area.Center);
        game.Step();
    }
}
