/*
 * Tests the widgets that choose one of several things: tabs, selectable items, a picker with two
 * arrows and a state that shows one set of objects. The objects are built directly in an empty
 * game, without scene text. Counting differs between them: tabs are opened by numbers from 1,
 * items and states by indices from 0.
 */
using Morvane.Engine.UI;
using Morvane.UI;

namespace Dunmere.Game.Tests.UI;

public sealed class ChoiceWidgetTests : IDisposable
{
    private readonly TestGame game = TestGame.Empty();

    public void Dispose() => game.Dispose();

    [Fact]
    public void One_tab_is_open_at_a_time_and_a_tab_that_was_closed_directly_opens_again()
    {
        PopupTab[] tabs = [NewTab(), NewTab(), NewTab()];
        var controller = new TabsController(tabs);
        Assert.Equal([true, false, false], OpenPages());

        controller.OpenTab(2);
        controller.OpenTab(3);
        Assert.Equal([false, false, true], OpenPages());

        tabs[2].Close();
        // Closing a tab directly does not tell the controller, which still takes it for the
        // current one. Opening it again must therefore work even though the current tab does not
        // change.
        Assert.Same(tabs[2], controller.CurrentTab);
        tabs[2].Open();
        Assert.Equal([false, false, true], OpenPages());

        IEnumerable<bool> OpenPages() => tabs.Select(tab => tab.TabContent.SceneObject.IsActive);
    }

    [Fact]
    public void Selecting_an_item_deselects_the_one_before_and_then_reports_once()
    {
        List<string> heard = [];
        var controller = new SelectableDataController(NewItem("reeds"), NewItem("wheat"));
        controller.onDataChanged += item => heard.Add($"chose {item.GetData<string>()}");

        // The second 0 repeats the selection, while -1 and 2 lie outside the two items; all three
        // must report nothing.
        foreach (var index in new[] { 0, 0, -1, 2, 1 })
            controller.Select(index);

        Assert.Equal(
            ["reeds False", "wheat False", "reeds True", "chose reeds", "wheat True", "reeds False", "chose wheat"],
            heard);

        SelectableData NewItem(string name)
        {
            var item = new SceneObject().Add<SelectableData>();
            // Attached before Setup, so that the report made by Setup is heard as well.
            item.OnValueChanged += _ => heard.Add($"{name} {item.IsSelected}");
            item.Setup(name);
            return item;
        }
    }

    [Fact]
    public void A_picker_wraps_at_both_ends_and_stands_still_while_disabled()
    {
        var label = new Label();
        var picker = new NumberPicker().With("valueText", label);
        picker.Setup([1, 2, 3]);

        picker.PickPrevValue();
        Assert.Equal("3", label.Text);
        picker.PickNextValue();
        picker.Disable();
        picker.PickNextValue();

        // From 1 back to 3 and on to 1 again, so both ends wrap. The pick after Disable leaves the
        // text alone and runs the failure action once.
        Assert.Equal(("1", 1), (label.Text, picker.Failures));
    }

    [Theory]
    [InlineData(1, 1, false, true)]
    [InlineData(2, 2, false, false)]
    [InlineData(3, 0, true, false)]
    [InlineData(-1, 0, true, false)]
    public void A_state_shows_its_own_set_and_one_past_the_last_shows_none(int asked, int answered, bool first, bool second)
    {
        SceneObject[] sets = [new(), new()];
        var states = Array.ConvertAll(sets, set => new OnOffObjects([set.Transform], null));
        var state = new SceneObject().Add(new UIState().With("states", states));

        Assert.Equal(answered, state.SetState(asked));
        Assert.Equal([first, second], sets.Select(set => set.IsActive));
    }

    private static PopupTab NewTab()
    {
        var content = new SceneObject().Add<PopupTabContent>();
        // Starts closed, so a page that is open later was opened by the tab or its controller.
        content.SceneObject.SetActive(false);
        return new SceneObject().Add(new PopupTab().With("tabContent", content));
    }

    /// <summary>
    /// Supplies what the abstract picker leaves open: plain number texts, and a count of refused
    /// picks in place of a visible reaction.
    /// </summary>
    private sealed class NumberPicker : BaseTwoSidePicker<int>
    {
        public int Failures { get; private set; }

        protected override void PickFailureAction() => Failures++;

        protected override string ValueToString(int value) => $"{value}";
    }
}
