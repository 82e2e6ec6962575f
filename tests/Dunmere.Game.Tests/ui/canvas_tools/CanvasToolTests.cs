/*
 * Checks SafeArea, DetachedRectTransform and ImmortalUI. The first two sit on a stage with a
 * canvas and are judged by the panel's layout after a step or a drag; the third is called directly
 * and judged by pixels and by which instance it returns.
 */
using Morvane.Engine.Rendering;
using Morvane.Engine.UI;
using Morvane.UI;

namespace Dunmere.Game.Tests.UI;

public sealed class CanvasToolTests
{
    [Theory]
    [InlineData(false, 0, 1)]
    [InlineData(true, 0.05f, 0.95f)]
    public void A_panel_keeps_clear_of_the_sides_and_on_request_of_top_and_bottom(bool conformY, float bottom, float top)
    {
        // The expected anchors are the safe area as shares of a 540 by 960 screen: 54 / 540 = 0.1
        // and (54 + 486) / 540 = 1 across, 48 / 960 = 0.05 and (48 + 864) / 960 = 0.95 upwards.
        // Without conformY the height stays 0 to 1.
        using var stage = new Stage($$"""
            rect: fill
            components: { Canvas: }
            children:
              Panel: { components: { SafeArea: { canvas: /, conformY: {{conformY}} } } }
            """, host => host.Device = host.Device with { SafeArea = new Rect(54, 48, 486, 864) });

        stage.Game.Step();

        var panel = stage.Get<UiRect>("Panel");
        Assert.Equal((new Vector2(0.1f, bottom), new Vector2(1, top)), (panel.AnchorMin, panel.AnchorMax));
    }

    [Fact]
    public void A_panel_follows_a_drag_only_after_it_was_detached()
    {
        using var stage = new Stage("""
            rect: fill
            components: { Canvas: }
            children:
              Panel: { rect: { size: [200, 200] }, components: { Image: } }
              Pin:
                rect: { anchor: top, size: [50, 50] }
                components: { Image: , Button: , DetachedRectTransform: { objectToDetach: /Panel } }
            """);
        var (panel, middle, corner) = (stage.Get<UiRect>("Panel"), Screen.Size / 2, new Vector2(120, 150));

        // The same drag is made before and after the click, so only the click can explain the
        // difference. It starts at the panel's centre, which therefore ends exactly on the corner
        // point.
        stage.Game.Drag(middle, corner);
        Assert.Equal(middle, panel.ScreenRect.Center);

        stage.Game.Click("Pin");
        stage.Game.Drag(middle, corner);
        Assert.Equal(corner, panel.ScreenRect.Center);
    }

    [Fact]
    public void A_background_is_processed_once_and_can_be_set_again_after_a_reset()
    {
        using var stage = new Stage("""components: { ImmortalUI: { material: { tint: "#FF8000" } } }""");
        var store = D.Require<ImmortalUI>();
        var picture = new Texture(1, 1, [200, 200, 200, 255]);

        var background = store.SetBackGround(picture).Background!;
        // Each channel is multiplied by the tint: 200 * 255 / 255 = 200, 200 * 128 / 255 = 100 and
        // 200 * 0 = 0.
        Assert.Equal([200, 100, 0, 255], background.Texture.Pixels.ToArray());
        // Getting the same instance back shows that the picture was not processed a second time.
        Assert.Same(background, store.SetBackGround(picture).ModifiedBackground);

        Assert.Null(store.ResetBackGround().Background);
        Assert.NotNull(store.SetBackGround(picture).Background);
    }
}
