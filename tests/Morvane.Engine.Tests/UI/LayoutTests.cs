/*
 * Places rows, columns, grids and anchored rectangles on a canvas, runs a frame and compares the
 * resulting screen rectangles. Sizes are given in canvas units and the rectangles come back in
 * pixels, with y growing upwards, so a window scale enters the expected values where the window is
 * resized. Each test opens its own game before building a canvas.
 */
using Morvane.Engine.Rendering;
using Morvane.Engine.UI;
using static Morvane.Engine.Tests.UI.Widgets;

namespace Morvane.Engine.Tests.UI;

public sealed class LayoutTests
{
    /// <summary>
    /// For 1200 by 1600 the scale is the smaller of 1200/540 and 1600/960; the window turned on its
    /// side keeps 1.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 1f)]
    [InlineData(960, 540, 1f)]
    [InlineData(1200, 1600, 1600 / 960f)]
    public void A_bar_along_the_top_is_shared_by_its_row_in_any_window(int width, int height, float scale)
    {
        using var game = TestGame.Empty();
        var row = NewCanvas().Child(new RowLayout { Share = true, Stretch = true, Spacing = 10 });
        row.Padding = new Border(20, 5, 20, 5);
        (row.Rect.AnchorMin, row.Rect.AnchorMax) = (Vector2.UnitY, Vector2.One);
        (row.Rect.LowerOffset, row.Rect.UpperOffset) = (new Vector2(0, -60), Vector2.Zero);
        var left = row.Child(new Image());
        // An inactive child takes neither a share nor a gap; otherwise the row would be split in
        // three.
        row.Child(new Image()).SceneObject.SetActive(false);
        var right = row.Child(new Image());

        game.Pointer.Resize(width, height);
        game.Step();

        // Padding of 20 on both sides and one gap of 10 make 50 units; at 540 pixels each image
        // gets (540 - 50) / 2 = 245.
        var share = (width - 50 * scale) / 2;
        AssertNear(new Rect(20 * scale, height - 55 * scale, share, 50 * scale), left.Rect.ScreenRect);
        AssertNear(new Rect(width / 2f + 5 * scale, height - 55 * scale, share, 50 * scale), right.Rect.ScreenRect);
    }

    [Fact]
    public void A_column_grows_around_wrapped_text_within_one_frame_and_shrinks_into_a_low_window()
    {
        using var game = TestGame.Empty();
        var column = NewCanvas().Child(new ColumnLayout { Stretch = true, FitHeight = true, Spacing = 10 }, width: 200);
        column.SceneObject.Add<ShrinkToFit>();
        // The width of 900 gives way to the column's 200, and only then does the text wrap. Its
        // height therefore depends on a width set in the same frame, and the column's height on
        // that.
        var text = column.Child(new Label { Text = "Reeds and wheat and pumpkins and more", FitHeight = true }, width: 900);
        var picture = column.Child(new Image(), height: 600);

        game.Step();

        Assert.Equal(4, text.LineCount);
        // 610 is the picture's 600 and one gap of 10.
        Assert.Equal(text.TextSize.Y + 610, column.Rect.Size.Y, 0.01f);
        Assert.Equal(text.Rect.ScreenRect.Bottom - 10, picture.Rect.ScreenRect.Top, 0.01f);

        game.Pointer.Resize(960, 540);
        game.Step();

        // The column is more than 610 high, so it has to be scaled down to the 540 of the window.
        Assert.Equal(540, column.Rect.ScreenRect.Height, 0.01f);
    }

    [Fact]
    public void A_grid_wraps_to_its_width_and_centres_a_short_last_row()
    {
        using var game = TestGame.Empty();
        var grid = NewCanvas().Child(new GridLayout { CellSize = new Vector2(100, 50), Spacing = new Vector2(10) }, 250);
        Image[] cells = [grid.Child(new Image()), grid.Child(new Image()), grid.Child(new Image())];

        game.Step();

        // Two cells and a gap take 210 of the 250, and a third would not fit. The full row starts
        // at 270 - 105 = 165, the single cell below at 270 - 50 = 220.
        AssertNear(new Rect(165, 485, 100, 50), cells[0].Rect.ScreenRect);
        AssertNear(new Rect(275, 485, 100, 50), cells[1].Rect.ScreenRect);
        AssertNear(new Rect(220, 425, 100, 50), cells[2].Rect.ScreenRect);
    }

    [Fact]
    public void A_rectangle_keeps_its_anchors_when_copied_and_its_place_when_moved_to_another_parent()
    {
        using var game = TestGame.Empty();
        var canvas = NewCanvas();
        var panel = canvas.Child(new Image(), 200, 200, x: 100);
        var corner = panel.Child(new Image(), 20, 20, x: -10, y: -10);
        // The panel's top right corner is at (470, 580), so this image is centred on (460, 570).
        corner.Rect.AnchorAt(Vector2.One);

        // The copy keeps its anchors and offsets, and so moves to the canvas corner at (540, 960).
        // SetParent keeps the place on screen instead and has to work out new offsets.
        var copy = SceneObject.Instantiate(corner, canvas.Transform);
        corner.Transform.SetParent(canvas.Transform);

        AssertNear(new Rect(520, 940, 20, 20), copy.Rect.ScreenRect);
        AssertNear(new Rect(450, 560, 20, 20), corner.Rect.ScreenRect);
    }

    [Fact]
    public void A_layout_that_switches_canvases_on_and_off_spoils_neither_the_frame_nor_the_next()
    {
        using var game = TestGame.Empty();
        var popup = NewCanvas();
        var row = NewCanvas(order: 1).Child(new RowLayout());
        var item = row.Child(new Image());
        var banner = NewCanvas(order: 2);
        banner.SceneObject.SetActive(false);
        game.Step();
        var before = item.Rect.ScreenRect;
        row.Padding = new Border(40, 0, 0, 0);
        // Moved is raised while the layout is placing the item, so the handler changes the set of
        // active canvases in the middle of that work.
        item.Transform.Moved += () =>
        {
            popup.SceneObject.SetActive(false);
            banner.SceneObject.SetActive(true);
        };

        game.Step(2);

        Assert.Equal((false, true), (popup.SceneObject.IsActive, banner.SceneObject.IsActive));
        // The row centres its item, so 40 of padding on the left shifts it by half of that.
        AssertNear(before with { X = before.X + 20 }, item.Rect.ScreenRect);
    }
}
