/*
 * Operates toggles, sliders, input fields and drop-downs as a player would, through simulated
 * clicks, drags and typing on one canvas. The canvas is 540 by 960 with its origin at the bottom
 * left, so a control placed without an offset is centred on (270, 480). Results are read from the
 * controls, their events and the texts on screen.
 */
using Morvane.Engine.UI;
using static Morvane.Engine.Tests.UI.Widgets;

namespace Morvane.Engine.Tests.UI;

public sealed class ControlTests : IDisposable
{
    private readonly TestGame game = TestGame.Empty();
    private readonly Canvas canvas = NewCanvas();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_toggle_group_keeps_exactly_one_toggle_on()
    {
        var group = canvas.SceneObject.Add<ToggleGroup>();
        var first = canvas.Solid(new Toggle(), x: -100);
        var second = canvas.Solid(new Toggle(), x: 100);
        (first.Group, second.Group) = (group, group);
        // Neither toggle was switched on by the test; the group chooses its first one during this
        // frame.
        game.Step();
        Assert.Same(first, group.Chosen);

        game.Click(second);
        // A second click on the toggle that is on must not switch it off, or the group would be
        // left with none.
        game.Click(second);
        Assert.Equal((false, true), (first.IsOn, second.IsOn));

        group.SwitchAllOff();
        Assert.Null(group.Chosen);
        group.ChooseFirstIfNone();
        Assert.Same(first, group.Chosen);
    }

    [Fact]
    public void A_slider_follows_the_pointer_within_its_limits_and_its_fill_follows_the_value()
    {
        var slider = canvas.Solid(new Slider { MaxValue = 10, WholeNumbers = true }, width: 200);
        slider.Fill = slider.Child(new Image()).Rect;
        slider.Fill.FillParent();
        List<float> values = [];
        slider.Changed += values.Add;

        // The slider spans x from 170 to 370, so 232 means 3.1 out of 10, rounded to 3; the fill
        // then takes 3/10 of 200, which is 60.
        game.Click(new Vector2(232, 480));
        Assert.Equal(60, slider.Fill.Size.X, 0.01f);

        // The press repeats the value 3 and raises no event. The pointer then leaves the slider on
        // both axes, which still sets the value, held to 10.
        game.Drag(new Vector2(232, 480), new Vector2(530, 100), frames: 1);
        // Lowering the maximum pulls the value from 10 to 4 and reports it as a change. The click
        // after it would choose 0 if the slider still took input.
        slider.MaxValue = 4;
        slider.Interactable = false;
        game.Click(new Vector2(180, 480));

        Assert.Equal([3, 10, 4], values);
    }

    [Fact]
    public void An_input_field_takes_keys_only_between_a_press_and_enter()
    {
        var field = canvas.Solid(new InputField().With("label", canvas.Child(new Label())));
        List<string> submitted = [];
        field.Submitted += submitted.Add;

        game.Pointer.Type("lost");
        game.Step();
        game.Click(field);
        // Looks like markup but has to appear as typed; Backspace removes just the x.
        game.Pointer.Type("<b>x");
        game.Step();
        game.PressKey(Key.Backspace);
        game.PressKey(Key.Enter);
        game.Pointer.Type("lost");
        game.Step();

        Assert.Equal(["<b>"], submitted);
        Assert.Equal(["<b>"], game.VisibleTexts());
    }

    [Fact]
    public void An_input_field_holds_no_more_than_its_character_limit()
    {
        var field = canvas.Solid(new InputField().With("label", canvas.Child(new Label())));
        field.CharacterLimit = 4;

        game.Click(field);
        game.Pointer.Type("Jonathan");
        game.Step();
        // The limit holds for text set from code as well as for typed text, and the label follows
        // without another frame.
        field.Text = "Benedict";

        Assert.Equal("Bene", field.Text);
        Assert.Equal(["Bene"], game.VisibleTexts());
    }

    [Fact]
    public void A_drop_down_unfolds_takes_a_choice_and_folds_at_a_press_elsewhere()
    {
        var face = canvas.Child(new Image(), y: 300);
        var list = face.Child(new ColumnLayout(), height: 300, y: -200);
        var row = list.Solid(new Button());
        row.Child(new Label());
        // The row is a pattern for the options and is hidden, so it does not count among the
        // visible texts.
        row.SceneObject.SetActive(false);
        var dropDown = face.SceneObject.Add(
            new DropDown().With("caption", face.Child(new Label())).With("list", list.SceneObject).With("row", row));
        dropDown.SetOptions(["reeds", "wheat", "stumps"]);

        game.Click(dropDown);
        game.ClickText("stumps");
        Assert.Equal(2, dropDown.Value);

        game.Click(dropDown);
        // The caption and three options; the chosen text is visible twice while the list is open.
        Assert.Equal(4, game.VisibleTexts().Count);
        // The bottom left corner of the window, away from both face and list.
        game.Click(Vector2.One);
        Assert.Equal(["stumps"], game.VisibleTexts());
    }
}
