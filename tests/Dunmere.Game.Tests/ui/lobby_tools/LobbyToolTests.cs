/*
 * Checks which popup the star button asks for and how long a roving camera keeps the view. The
 * button test sets the star count in a ProgressRig and clicks a WatchedButton, which notes the
 * popup's name. The camera test switches to an object and steps through running and stopped game
 * time, asking ActiveCamera who has the view.
 */
using Dunmere.Game.Tests.UserData;
using Morvane.Cameras;
using Morvane.Engine.Rendering;
using Morvane.UI;
using Morvane.UI.Popups;

namespace Dunmere.Game.Tests.UI;

public sealed class LobbyToolTests
{
    [Theory]
    [InlineData(0, "Earn")]
    [InlineData(1, "Spend")]
    public void The_star_button_chooses_its_popup_by_the_players_stars(int stars, string popup)
    {
        using var rig = new ProgressRig();
        rig.Init("""{"resources": [{"id": 1, "name": "star", "max": 99}]}""");
        rig.Load();
        rig.Resources.SetResourceValue("star", stars);
        var button = new SceneObject().Add<WatchedButton>().With("isResourceEmpty", "Earn").With("isResourseNotEmpty", "Spend");

        button.Click();

        Assert.Equal(popup, button.Opened);
    }

    [Fact]
    public void A_camera_looks_at_its_first_object_for_its_time_of_play_and_then_gives_way()
    {
        using var stage = new Stage("""
            components:
              VirtualCameraSwitcher: { defaultCamera: "./Home:VirtualCamera" }
            children:
              Home: { components: { VirtualCamera: , RuntimeVirtualCamera: { virtualCamera: . } } }
              Roving: { components: { VirtualCamera: , RuntimeVirtualCamera: { virtualCamera: . } } }
              Well:
            """);
        var roving = S.Require<RuntimeVirtualCamera>();
        stage.Game.Step();
        Assert.Equal("Home", ActiveCamera().Name);

        roving.SwitchCamera(stage["Well"].Transform, duration: 1);
        // Comes while the first switch still runs and has to be ignored; otherwise the view would
        // follow the root or be back at Home after 0.5 seconds.
        roving.SwitchCamera(stage.Root.Transform, duration: 0.1f);
        stage.Game.StepSeconds(0.5);
        // Two seconds pass with game time stopped and must not use up the duration. Only 0.5 of
        // its 1 second is gone, and the 0.6 below complete it.
        GameTime.Scale = 0;
        stage.Game.StepSeconds(2);
        Assert.Equal("Well", ActiveCamera().Follow?.Name);

        GameTime.Scale = 1;
        stage.Game.StepSeconds(0.6);
        Assert.Equal("Home", ActiveCamera().Name);

        // Single also fails when a switch leaves two cameras on, or none.
        VirtualCamera ActiveCamera() => Assert.Single(stage.Root.AllInChildren<VirtualCamera>());
    }

    /// <summary>
    /// Records the request in place of opening a popup, so the names Earn and Spend need no
    /// resources behind them.
    /// </summary>
    private sealed class WatchedButton : RumPopupButton
    {
        public string? Opened { get; private set; }

        public override void OpenPopup(string popupResource, Action<Popup>? onOpen, Action<Popup>? onClose) =>
            Opened = popupResource;
    }
}
