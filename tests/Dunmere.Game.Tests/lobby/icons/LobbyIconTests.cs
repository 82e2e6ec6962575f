/*
 * Tests the manager that places lobby icons in a left and a right panel, each with room for two.
 * xUnit creates the class anew for each test, so each gets its own game, panels and manager, and
 * Dispose ends the game. Tests add icons through Add, and run a popup through opening and closing
 * where the manager is to show icons that wait.
 */
using Dunmere.Game.Tests.Advertisements;
using Dunmere.Game.Tests.LevelPlay;
using Lobby;
using Morvane.Engine.UI;
using Morvane.UI;
using Morvane.UI.Popups;
using static Dunmere.Game.Tests.LevelPlay.FieldSetUp;
using static Lobby.LobbyIconContainerManager;

namespace Dunmere.Game.Tests.LobbyShell;

public sealed class LobbyIconTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in the order they are written, so the game has started before the
    /// panels are made, and both exist before the constructor places the manager.
    /// </summary>
    private readonly TestGame game = StartSmall();
    private readonly ScrollView left = NewPanel();
    private readonly ScrollView right = NewPanel();
    private readonly LobbyIconContainerManager manager;

    public LobbyIconTests() => manager = Place<LobbyIconContainerManager>(
        ("leftPanel", left),
        ("rightPanel", right),
        ("panelCapacity", 2),
        ("iconContainerTemplate", Hidden().Add<BaseLobbyIconWrapper>()));

    public void Dispose() => game.Dispose();

    [Fact]
    public void Icons_go_to_the_emptier_panel_as_long_as_it_has_room()
    {
        Panel[] wishes = [Panel.any, Panel.any, Panel.left, Panel.left, Panel.any];

        // The query is lazy, so the icons are added one by one in ToList below. The first finds
        // both panels empty and goes right, the second goes left, the third fills the left, the
        // fourth is refused with null, and the fifth takes the right's last place.
        var panels = wishes.Select((panel, number) => Add($"{number}", panel)?.FindInParents<ScrollView>());

        Assert.Equal([right, left, left, null, right], panels.ToList());
    }

    [Fact]
    public void Once_a_popup_has_closed_new_icons_wait_for_the_next_one()
    {
        // This first popup is what makes the later icon wait; the second one releases it.
        OpenAndCloseAPopup();

        var icon = Add("offer")!;
        Assert.False(icon.SceneObject.IsActive);

        OpenAndCloseAPopup();
        Assert.True(icon.SceneObject.IsActive);
    }

    [Fact]
    public void An_icon_that_is_removed_and_added_again_is_the_same_answers_once_and_stays()
    {
        var icon = Add("offer")!;
        List<string> heard = [];
        manager.OnIconClicked += _ => heard.Add("manager");
        // Init is called only once, before the removal, so the owner's callback has to survive
        // being removed and added again.
        icon.Init(() => heard.Add("owner"), countdown: null, closeOnTimeOut: false);

        manager.RemoveIcon("offer");
        Assert.False(icon.SceneObject.IsActive);
        Assert.Same(icon, Add("offer"));
        OpenAndCloseAPopup();
        icon.OnButtonClick();

        Assert.True(icon.SceneObject.IsActive);
        Assert.Equal(["manager", "owner"], heard);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_icon_may_leave_with_its_slot_when_its_time_is_up(bool closeOnTimeOut)
    {
        var icon = Add("offer")!.With("timerView", Place<TimerView>());
        var timer = DunmerePauseOnPauseTimer.createTimer();
        timer.BeginCount(2);
        icon.Init(callback: null, timer, closeOnTimeOut);

        // Three seconds outlast the timer's two.
        game.StepSeconds(3);
        var hasAnimated = false;
        // No step follows, so the callback must run before Animate returns, even when the slot is
        // already gone.
        icon.Animate("shine", () => hasAnimated = true);

        Assert.Equal((!closeOnTimeOut, true), (icon.Transform.Parent!.SceneObject.IsActive, hasAnimated));
    }

    private static ScrollView NewPanel()
    {
        var panel = UiRect.CreateObject("Panel");
        var view = panel.Add<ScrollView>();
        view.Content = (UiRect)UiRect.CreateObject("Content", panel.Transform).Transform;
        return view;
    }

    /// <summary>
    /// Returns null when the wanted panel is full, since capacity is checked.
    /// </summary>
    private BaseLobbyIcon? Add(string name, Panel panel = Panel.left) =>
        manager.AddIcon(name, Hidden().Add<FBIcon>().With("panel", panel), checkCapacity: true);

    private void OpenAndCloseAPopup()
    {
        game.Open<Popup>("SettingsPopup");
        game.ClosePopups();
    }
}
