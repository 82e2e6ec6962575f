using Dunmere.Game.Tests.Shop;
using Lobby;
using Morvane.Engine.UI;
using Morvane.UI;
using Morvane.UI.Popups;

namespace Dunmere.Game.Tests.UI;

public sealed class TopPanelTests : IDisposable
{
    private readonly TestGame game = TestGame.Start();

    public TopPanelTests() => game.StepSeconds(1);

    private static LobbyTopPanelController Panel => D.Require<LobbyTopPanelController>();

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_counters_leave_for_the_shop_and_come_back_when_the_last_popup_has_closed()
    {
        var home = Place("gold");
        Assert.True(IsInView("gold") && IsInView("diamond"));

        game.Click("Counter/Add");
        game.StepUntil(() => game.Shows("Shop"));
        // A second popup lies over the shop, so the first Escape takes only that one away. The
        // counters must still be gone then, because the shop is open until the second Escape.
        PopupManager.Instance!.OpenPopup("MessagePopup");
        game.StepSeconds(1);
        game.PressKey(Key.Escape);
        game.StepSeconds(1);
        Assert.False(IsInView("gold") || IsInView("diamond"));

        game.PressKey(Key.Escape);
        game.StepSeconds(1);
        Assert.True(IsInView("gold") && IsInView("diamond"));
        Assert.Equal(home, Place("gold"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Dragging_the_window_s_edge_leaves_the_panel_as_it_was(bool shown)
    {
        var home = Place("gold");
        if (!shown)
            game.OpenShop();

        foreach (var width in new[] { 600, 700, 800, 900, 540 })
        {
            game.Pointer.Resize(width, 960);
            game.Step();
        }

        game.StepSeconds(1);
        Assert.Equal(shown, IsInView("gold"));
        // Ordered in both cases: for the hidden panel this proves that the place it returns to has
        // survived the resizing.
        Panel.Show(animatedShow: true);
        game.StepSeconds(1);
        Assert.Equal(home, Place("gold"));
    }

    [Fact]
    public void Named_items_stay_while_the_rest_hides()
    {
        Panel.Hide(["diamond"], animatedHide: true);
        game.StepSeconds(1);

        Assert.Equal((false, true), (IsInView("gold"), IsInView("diamond")));
    }

    [Fact]
    public void A_held_panel_ignores_orders_until_every_holder_has_let_go()
    {
        Panel.AddShowHolder(new Holder());
        Panel.AddShowHolder(new Holder());
        // Each holder waits one real second. Side by side both would be done by 1.5, yet the order
        // to hide is still ignored here, so they are served in turn: the second lets go at about
        // 2, and the order given at 2.5 counts.
        game.StepSeconds(1.5);
        Panel.Hide(null, animatedHide: true);
        Assert.False(Panel.IsHidden);

        game.StepSeconds(1);
        Panel.Hide(null, animatedHide: true);
        Assert.True(Panel.IsHidden);
    }

    [Fact]
    public void The_panel_stays_away_between_two_conversations_and_returns_after_the_last()
    {
        Panel.OnConversationStarted();
        Panel.OnConversationEnded();
        // Two steps are too short for the panel to come back, so the second conversation must call
        // off the return that the first one's end set going.
        game.Step(2);
        Panel.OnConversationStarted();
        game.StepSeconds(1);
        Assert.False(IsInView("gold"));

        Panel.OnConversationEnded();
        game.StepUntil(() => Panel.IsReallyShowed);
        Assert.True(IsInView("gold"));
    }

    [Fact]
    public void An_item_stands_in_for_another_while_it_is_enabled()
    {
        var gold = Item("gold");
        var standIn = new SceneObject().Add(new PanelItemView { viewName = "tickets" }.With("overridedView", "gold"));
        Assert.True(gold.IsHide);
        Assert.Null(Panel.GetTutorialObject("gold"));

        standIn.SceneObject.SetActive(false);
        game.StepSeconds(1);
        Assert.True(IsInView("gold"));
    }

    [Fact]
    public void A_scenario_can_wait_for_the_items_to_slide_away()
    {
        var scenario = new SceneObject().Add<WaitTopPanelAnimationScenario>();
        scenario.AddItem(new WaitTopPanelAnimScenarioItem([Item("gold"), Item("diamond")]));
        var waiting = scenario.StartRoutine(scenario.Do());
        // A second with the items in view must not end the wait; otherwise the later check would
        // prove nothing about hiding.
        game.StepSeconds(1);
        Assert.False(waiting.IsDone);

        Panel.Hide(null, animatedHide: true);
        game.StepSeconds(1);
        Assert.True(waiting.IsDone);
    }

    private static PanelItemView Item(string name) => Panel.GetTutorialObject(name)!;

    private static Rect Place(string name) => UiRect.Of(Item(name)).ScreenRect;

    /// <summary>
    /// The flag alone is not enough: an item whose centre lies at or above the window's top edge
    /// counts as out of view even if it is not marked hidden.
    /// </summary>
    private static bool IsInView(string name) => !Item(name).IsHide && Place(name).Center.Y < Screen.Height;

    private sealed class Holder : ITopPanelHolder
    {
        public IEnumerator Hold()
        {
            yield return Wait.RealSeconds(1);
        }
    }
}
