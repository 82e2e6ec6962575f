/*
 * Inspects the quads that the interface and world labels hand to the renderer, rather than pixels.
 * A Stage owns the game and the picture: after a step, Quads holds the screen geometry of that
 * frame, while stage.Draw returns what the camera sees. Disposing the stage ends the game with it.
 */
using Morvane.Engine.Rendering;
using Morvane.Engine.Tests.Rendering;
using Morvane.Engine.Tweening;
using Morvane.Engine.UI;
using static Morvane.Engine.Tests.UI.Widgets;

namespace Morvane.Engine.Tests.UI;

public sealed class DrawingTests : IDisposable
{
    private readonly Stage stage = new();

    private TestGame Game => stage.Game;

    private QuadList Quads => stage.Picture.Screen;

    public void Dispose() => stage.Dispose();

    [Fact]
    public void Graphics_are_drawn_by_canvas_order_then_by_sibling_order_faded_by_groups_and_cut_by_clips()
    {
        // Created first but with the higher order, so its quad must come last.
        NewCanvas(order: 1).Child(new Image { Color = Color.Blue });
        var back = NewCanvas();
        back.Child(new Image { Color = Color.Red });
        var group = back.Child(new CanvasGroup { Alpha = 0.5f });
        // A 40 by 40 clip centred on (270, 480) starts at (250, 460). The group's alpha of 0.5
        // reaches the image through the clip between them.
        group.Child(new Clip(), 40, 40).Child(new Image { Color = Color.Green });
        back.Child(new Image()).SceneObject.SetActive(false);

        Game.Step();

        PackedColor[] colors = [Color.Red, Color.Green.WithAlpha(0.5f), Color.Blue];
        // One colour per quad, from its first corner; the inactive image would show up here as a
        // fourth.
        Assert.Equal(colors, Quads.Vertices.ToArray().Chunk(QuadList.VerticesPerQuad).Select(quad => quad[0].Color));
        Assert.Equal([null, new Rect(250, 460, 40, 40), null], Quads.Batches.ToArray().Select(batch => batch.Clip));
    }

    [Fact]
    public void Fading_an_object_takes_its_group_rather_than_its_image()
    {
        var image = NewCanvas().Child(new Image());
        var group = image.SceneObject.Add<CanvasGroup>();

        image.SceneObject.FadeTo(0, seconds: 1);
        // 30 frames are half of the one-second fade, so the group stands at 0.5 while the image
        // keeps its own alpha.
        Game.Step(30);

        Assert.Equal(0.5f, group.Alpha, 0.01f);
        Assert.Equal(1, image.Alpha);
    }

    [Fact]
    public void A_text_in_the_world_is_drawn_by_the_camera_around_its_object()
    {
        Stage.Put<WorldLabel>(new Vector3(3, 2, 1)).Text = "HH";

        var corners = stage.Draw().Quads.Vertices.ToArray();

        Assert.Equal(2 * QuadList.VerticesPerQuad, corners.Length);
        // The average of the corners is the middle of the text, which has to lie on the object
        // whichever way the camera looks.
        var middle = corners.Aggregate(Vector3.Zero, (sum, corner) => sum + corner.Position) / corners.Length;
        Assert.InRange(Vector3.Distance(new Vector3(3, 2, 1), middle), 0, 0.05f);
    }

    [Fact]
    public void A_button_squashes_and_recovers_while_time_is_stopped()
    {
        var button = NewCanvas().Solid(new Button());
        GameTime.Scale = 0;

        Game.Pointer.Press(button.Rect.ScreenRect.Center);
        Game.StepSeconds(0.2);
        // The first corner lies on the lower edge. The button is 100 high around y = 480, so the
        // edge is at 430 at rest and moves up by as much as half the height shrinks.
        Assert.Equal(480 - 50 * button.PressedScale.Y, Quads.Vertices[0].Position.Y, 0.01f);

        Game.Pointer.Release();
        Game.StepSeconds(0.2);
        Assert.Equal(430, Quads.Vertices[0].Position.Y, 0.01f);
    }

    [Fact]
    public void A_still_interface_allocates_nothing()
    {
        // Brings together the parts likely to rebuild something each frame: nested layouts, a
        // scroll view, marked-up and self-sizing text, and a radial fill.
        var viewport = NewCanvas().Solid(new Clip());
        var column = viewport.Child(new ColumnLayout { FitHeight = true, Stretch = true });
        viewport.SceneObject.Add(new ScrollView { Content = column.Rect });
        column.Solid(new Button()).Child(new Label { Text = "<b>Sell</b> all", OutlineWidth = 0.1f, MinFontSize = 8 });
        column.Child(new Label { Text = "A longer line", FitHeight = true });
        column.Solid(new Slider()).Child(new Image { Fill = ImageFill.Radial, FillAmount = 0.4f });

        // Layout, text and buffers are built in these frames; only a settled interface is held to
        // zero.
        Game.Step(5);
        // A running total for this thread, so equal readings before and after mean that nothing
        // was allocated on it in between.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Game.Step(10);

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }
}
