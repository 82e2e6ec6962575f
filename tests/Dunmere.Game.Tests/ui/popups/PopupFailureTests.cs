/*
 * Puts the popup manager through requests that fail, are dropped, or lose their scene, runner or
 * popup midway, and checks that the game can be played on afterwards. Each test has its own
 * PopupStage, whose LoadSeconds stretches loading so that the disturbance falls inside it. The
 * usual path is to open or request, disturb, Settle, and then call AssertPlayable or open a
 * further popup to show that nothing is left blocked.
 */
using Morvane.SceneLoading;
using Morvane.UI.Popups;
using static Dunmere.Game.Tests.UI.PopupStage;

namespace Dunmere.Game.Tests.UI;

public sealed class PopupFailureTests : IDisposable
{
    private readonly PopupStage stage = new();

    private TestGame Game => stage.Game;

    private PopupManager Manager => stage.Manager;

    public void Dispose() => stage.Dispose();

    [Theory]
    [InlineData("NoSuchPopup", "No this popup :: NoSuchPopup")]
    [InlineData(Broken, "failed to load popup template BrokenPopup")]
    public void A_popup_that_cannot_be_made_aborts_once_and_gives_the_one_it_paused_back(string name, string error)
    {
        Game.ExpectError(error);
        var below = stage.Open(Message);
        List<string> aborted = [];

        Manager.OpenPopup(name, aborted: aborted.Add);
        stage.Settle();

        // Comparing the whole list catches a second abort as well as a wrong name.
        Assert.Equal([name], aborted);
        Assert.Equal(PopupState.Resumed, below.CurrentPopupState);
        Game.ClickText("OK");
        stage.Settle();
        stage.AssertPlayable();
        // Another opening shows that the failed request no longer holds up later ones.
        stage.Open(Message);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Time_runs_again_when_the_request_that_followed_the_last_popup_comes_to_nothing(bool isDropped)
    {
        // Tolerated and not expected, since the case that drops the request need not get as far as
        // the loading error.
        Game.TolerateError("failed to load");
        var last = stage.Open(Message);
        // Set only after the first popup is open, so that just the broken one loads slowly. The
        // old popup is then destroyed while its successor is still loading, and time must stand
        // still in that gap.
        stage.Factory.LoadSeconds = 0.5f;
        last.onCloseButtonWithOpenNewPopup();
        Manager.OpenPopup(Broken);
        Game.StepUntil(() => !last.IsAlive());
        Assert.Equal(0, GameTime.Scale);

        if (isDropped)
            Manager.ClosePopups();

        stage.Settle();
        stage.AssertPlayable();
    }

    [Theory]
    [InlineData(0)]
    [InlineData(0.45)]
    [InlineData(1)]
    public void A_scene_change_with_a_popup_opening_appearing_or_open_leaves_the_game_playable(double secondsAfterRequest)
    {
        stage.Open(Message);
        Manager.OpenPopup(NoInternet);
        Game.StepSeconds(secondsAfterRequest);

        SceneLoaderManager.Instance!.loadScene(NextScene);
        Assert.False(IsPlaying("popupClose"));
        Game.Step();
        // Asked for one step into the scene change, this popup must not turn up in the next scene
        // either, which is why no text may be visible after settling.
        Manager.OpenPopup(Question);
        stage.Settle();

        Assert.Equal(NextScene, Scenes.Active.Name);
        stage.AssertPlayable();
        Assert.Empty(Game.VisibleTexts());
        stage.Open(Message);
        Game.ClickText("OK");
    }

    [Fact]
    public void A_popup_that_was_asked_for_in_one_scene_is_not_made_in_the_next()
    {
        Game.ExpectError("startLevel != currentLevel");
        // The load has to outlast the call that changes the scene, or the popup would be made in
        // the scene that asked for it.
        stage.Factory.LoadSeconds = 0.2f;

        Manager.OpenPopup(Message);
        Scenes.Load(NextScene);
        stage.Settle();

        stage.AssertPlayable();
    }

    [Fact]
    public void A_silent_close_keeps_the_popups_and_the_stopped_time_until_they_are_destroyed()
    {
        var closed = 0;
        Manager.OpenPopup(Message, closed: _ => closed++);
        stage.Settle();
        var popup = Manager.ActivePopup!;
        Manager.OpenPopup(NoInternet, _ => Assert.Fail("The request was dropped."));

        Manager.ClosePopups();
        stage.Settle();
        Assert.True(popup.IsAlive());
        // The closed callback has already run once although the popup is still alive and time is
        // stopped; only DestroyPopups ends both.
        Assert.Equal((1, 0f), (closed, GameTime.Scale));

        Manager.DestroyPopups();
        Game.Step();
        stage.AssertPlayable();
    }

    [Fact]
    public void A_popup_that_arrives_after_a_clean_up_is_destroyed_and_does_not_take_the_place_of_the_next()
    {
        stage.Factory.LoadSeconds = 0.2f;
        RoutineRunner.Instance.RunRoutine(Manager.OpenPopupRoutine(Message));
        // A few steps let the load begin without finishing, so the clean-up meets a popup that is
        // still on its way.
        Game.Step(3);
        Manager.ClosePopups();

        var next = stage.Open(NoInternet);

        Assert.Equal(NoInternet, next.Name);
        // Inactive children are counted too, so a late message popup that was merely hidden would
        // be found.
        Assert.Equal([next], Manager.AllInChildren<Popup>(includeInactive: true));
    }

    [Fact]
    public void A_request_whose_runner_dies_does_not_hold_up_the_next()
    {
        var runner = RoutineRunner.Instance;
        runner.RunRoutine(Manager.OpenPopupRoutine(Message));
        // The request runs as a routine on this object, so destroying it cuts the request off
        // before it can finish by itself.
        runner.SceneObject.Destroy();

        stage.Settle();

        stage.AssertPlayable();
    }

    [Fact]
    public void A_popup_that_is_destroyed_behind_the_managers_back_leaves_the_game_playable()
    {
        // The opened callback comes while the popup is still in its Created state, so it is gone
        // before it was ever shown.
        Manager.OpenPopup(Message, popup => popup.SceneObject.Destroy());

        stage.Settle();

        stage.AssertPlayable();
    }

    [Fact]
    public void A_popup_that_is_destroyed_behind_the_managers_back_gives_the_one_it_paused_back()
    {
        stage.Open(Message);

        stage.Open(NoInternet).SceneObject.Destroy();
        stage.Settle();

        Game.ClickText("OK");
        stage.Settle();
        stage.AssertPlayable();
    }

    [Theory]
    [InlineData(Message, ActionStatus.Success)]
    [InlineData(Broken, ActionStatus.Fail)]
    public void A_queue_step_ends_when_its_popup_has_closed_or_has_failed_to_open(string name, ActionStatus expected)
    {
        Game.TolerateError("failed to load");
        var step = new SceneObject().Add(new PopupConditionAction().With("popupResource", name));
        List<ActionStatus> statuses = [];
        step.ActionComplete += (_, status) => statuses.Add(status);

        step.StartAction();
        stage.Settle();
        // With a good popup the step must still be waiting here, as the popup is open until
        // Escape. With the broken one nothing is open, and Escape must not add a second status.
        Assert.DoesNotContain(ActionStatus.Success, statuses);
        Game.PressKey(Key.Escape);
        stage.Settle();

        Assert.Equal([expected], statuses);
    }
}
