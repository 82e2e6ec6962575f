/*
 * Sends presses, drags and wheel turns at buttons and checks which of them count as clicks.
 * NewButton makes a button that adds its name to the shared clicks list, and OverlayButton does
 * the same for the immediate-mode overlay, so the list shows both who was clicked and in which
 * order. Positions are pixels from the bottom left, except for the overlay's area, which counts
 * from the top left.
 */
using Morvane.Engine.Rendering;
using Morvane.Engine.UI;
using static Morvane.Engine.Tests.UI.Widgets;

namespace Morvane.Engine.Tests.UI;

public sealed class PointerTests : IDisposable
{
    /// <summary>
    /// The centre of the 540 by 960 window, where a button made without an offset lies, reaching 50
    /// pixels to each side.
    /// </summary>
    private static readonly Vector2 Middle = new(270, 480);

    private readonly TestGame game = TestGame.Empty();
    private readonly List<string> clicks = [];

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_click_reaches_the_topmost_button_and_not_what_a_blocker_covers()
    {
        var front = NewCanvas(order: 1);
        var back = NewCanvas();
        NewButton(back, "lower");
        // The image covers the button but belongs to it, so the click passes up to the button.
        NewButton(back, "upper").Child(new Image());
        game.Click(Middle);

        // Fully transparent and still in the way: what stops the pointer is BlocksPointer, not
        // visibility.
        var blocker = front.Solid(new CanvasGroup { Alpha = 0 });
        game.Click(Middle);
        Assert.Equal(["upper"], clicks);

        blocker.BlocksPointer = false;
        game.Click(Middle);
        Assert.Equal(["upper", "upper"], clicks);
    }

    [Fact]
    public void A_button_ignores_a_release_elsewhere_and_clicks_while_it_is_off_limits()
    {
        var group = NewCanvas().Child(new CanvasGroup());
        var button = NewButton(group, "button");

        // Pressed on the button and released 200 pixels to the right, beyond its edge.
        game.Drag(Middle, Middle + new Vector2(200, 0));
        button.Interactable = false;
        game.Click(Middle);
        (button.Interactable, group.Interactable) = (true, false);
        game.Click(Middle);
        group.Interactable = true;
        // Interaction is allowed again, but a width of zero leaves no area to hit.
        button.Transform.LocalScale = new Vector3(0, 1, 1);
        game.Click(Middle);

        Assert.Empty(clicks);
    }

    [Fact]
    public void A_press_that_strays_further_than_a_tap_is_no_click_even_when_it_ends_on_the_button()
    {
        NewButton(NewCanvas(), "button");

        // 40 pixels is still on the button, whose edge is at 50, but too far for a tap.
        game.Drag(Middle, Middle + new Vector2(40, 0));
        // The pointer wanders off and returns to where it began, so start and end alone would look
        // like a tap; the furthest point of the press has to count.
        foreach (var x in (float[])[0, 100, 200, 100, 0])
        {
            game.Pointer.Press(Middle + new Vector2(x, 0));
            game.Step();
        }

        game.Pointer.Release();
        game.Step();
        Assert.Empty(clicks);

        game.Drag(Middle, Middle + new Vector2(6, 0));
        Assert.Equal(["button"], clicks);
    }

    [Theory]
    [InlineData("onto its panel", true)]
    [InlineData("off the panel", true)]
    [InlineData("under a cover that came", false)]
    [InlineData("under a later sibling", false)]
    [InlineData("under an overlay button that came", false)]
    [InlineData("in place, but unseen at the press", false)]
    public void A_steady_press_clicks_what_was_drawn_under_it_though_that_moved_away_unless_something_came_over_the_place(
        string where, bool clicks)
    {
        var canvas = NewCanvas();
        var panel = canvas.Solid(new CanvasGroup(), width: 300, height: 300);
        var button = NewButton(panel, "button");
        var later = NewButton(canvas, "later");
        later.SceneObject.SetActive(false);
        var isUnseen = where.Contains("unseen", StringComparison.Ordinal);
        // The button is drawn faintly in most cases. With alpha 0 it is not seen at the press, and
        // becoming visible before the release must not earn it the click.
        panel.Alpha = isUnseen ? 0 : 0.2f;

        game.Pointer.Press(Middle);
        game.Step();
        panel.Alpha = 1;
        var rect = (UiRect)button.Transform;
        // 120 moves the button clear of the pointer but keeps it on the 300-wide panel, 400 takes
        // it off the panel, and 0 leaves it in place.
        rect.AnchoredPosition = new Vector2(where == "off the panel" ? 400 : isUnseen ? 0 : 120, 0);
        // The covers arrive only after the press: a new group, a sibling drawn later, or an
        // overlay button over the whole window. The remaining cases add nothing.
        if (where == "under a cover that came")
            canvas.Solid(new CanvasGroup(), width: 540, height: 960);
        else if (where == "under a later sibling")
            later.SceneObject.SetActive(true);
        else if (where == "under an overlay button that came")
            new SceneObject().Add(new OverlayButton { Clicks = this.clicks, Area = new Rect(0, 0, 540, 960) });
        // The change lives through one frame before the release, so the click is decided with the
        // cover already there.
        game.Step();
        game.Pointer.Release();
        game.Step();

        // Looks for this button's name alone, since a cover that is a button itself might add its
        // own.
        Assert.Equal(clicks, this.clicks.Contains("button"));
    }

    [Theory]
    [InlineData(CanvasSpace.Camera)]
    [InlineData(CanvasSpace.World)]
    public void A_button_in_the_world_is_clicked_where_its_camera_shows_it(CanvasSpace space)
    {
        var camera = new SceneObject().Add<Camera>();
        camera.Transform.Position = new Vector3(1, 6, -8);
        camera.Transform.LookAt(Vector3.Zero);
        var canvas = UiRect.CreateObject("Canvas").Add(new Canvas { Space = space });
        canvas.Transform.LocalScale = new Vector3(0.01f);
        var button = NewButton(canvas, "button");
        // The camera looks at the canvas centre, which therefore appears at Middle. The button
        // lies away from it, so the first click misses and the second has to go through the
        // camera's projection.
        button.Rect.AnchoredPosition = new Vector2(120, 200);
        game.Step();

        game.Click(Middle);
        Assert.Empty(clicks);

        game.Click(camera.WorldToScreenPoint(button.Transform.Position).AsVector2());
        Assert.Single(clicks);
    }

    [Fact]
    public void A_drag_scrolls_a_clipped_list_without_clicking_and_it_coasts_to_its_end_while_time_is_stopped()
    {
        // The viewport shows y from 330 to 630, while six rows of 100 make 600: half of the list
        // is always hidden.
        var viewport = NewCanvas().Solid(new Clip(), 200, 300);
        var column = viewport.Child(new ColumnLayout { FitHeight = true });
        var view = viewport.SceneObject.Add(new ScrollView { Content = column.Rect });
        var rows = Enumerable.Range(0, 6).Select(i => NewButton(column, $"row {i}")).ToList();
        view.NormalizedPosition = Vector2.One;
        GameTime.Scale = 0;

        Assert.Equal(630, rows[0].Rect.ScreenRect.Top, 0.01f);
        // Row 4 lies between 130 and 230, below the viewport, so the clip must keep the click from
        // it.
        game.Click(rows[4]);

        // Seven frames of 20 pixels take the top from 630 to 770; the range above that leaves room
        // for coasting that has already begun.
        game.Drag(Middle, Middle + new Vector2(0, 140), frames: 7);
        Assert.InRange(rows[0].Rect.ScreenRect.Top, 770, 800);

        game.StepSeconds(2);
        // At its end the list has moved by 300, and the last row rests on the viewport's lower
        // edge.
        Assert.Equal(330, rows[5].Rect.ScreenRect.Bottom, 0.01f);
        Assert.Equal(0, view.NormalizedPosition.Y, 0.001f);

        // Row 0 is now above the viewport and cannot be reached, while row 4 has come to lie
        // between 430 and 530.
        game.Click(rows[0]);
        game.Click(rows[4]);
        Assert.Equal(["row 4"], clicks);

        // Far more than the list is long, so the position has to stop at 1, the top.
        game.Pointer.TurnWheel(100);
        game.Step();
        Assert.Equal(1, view.NormalizedPosition.Y, 0.001f);
    }

    [Fact]
    public void An_overlay_button_takes_the_click_from_the_canvas_behind_it()
    {
        NewButton(NewCanvas(), "canvas");
        new SceneObject().Add(new OverlayButton { Clicks = clicks });
        game.Step();

        // The overlay covers the upper 480 pixels, so 20 above the middle belongs to it and 20
        // below to the canvas, although the canvas button spans both points.
        game.Click(Middle + new Vector2(0, 20));
        game.Click(Middle - new Vector2(0, 20));

        Assert.Equal(["overlay", "canvas"], clicks);
    }

    private Button NewButton(Component parent, string name)
    {
        var button = parent.Solid(new Button());
        button.Clicked += () => clicks.Add(name);
        return button;
    }

    private sealed class OverlayButton : Component
    {
        public required List<string> Clicks { get; init; }

        /// <summary>In pixels from the top left, as the overlay takes it.</summary>
        public Rect Area { get; init; } = new(0, 0, 540, 480);

        protected override void OnUpdate()
        {
            // Asked anew in each update, as the button exists only through this call, which also
            // reports the click.
            if (Overlay.Button(Area, "Upper half"))
                Clicks.Add("overlay");
        }
    }
}
