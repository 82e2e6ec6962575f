/*
 * Checks the delays that UIPanelItemsController gives to a column of items and the stages of a
 * delayed PanelItemView show. The first test reads the delays as soon as the stage is built; the
 * second steps through a show and compares the art, IsHide and the position.
 */
using Morvane.Engine.Tweening;
using Morvane.UI;

namespace Dunmere.Game.Tests.UI;

public sealed class PanelItemTests
{
    [Fact]
    public void A_column_is_staggered_from_the_middle_of_its_exchange_order()
    {
        using var stage = new Stage("""
            components:
              UIPanelItemsController: { tweenSettings: { forwardDelay: 0.25 } }
            children:
              High: { base: parts/Item, position: [0, 300, 0] }
              Middle: { base: parts/Item, position: [0, 200, 0] }
              Low: { base: parts/Item, position: [0, 100, 0] }
            """, files: ("parts/Item.yaml", """
            components:
              PositionTweener: { enabled: false }
              PanelItemView: { location: Right, showTweener: . }
            """));

        // The delays come in the order of the children: High starts at once and both others 0.25
        // seconds later, so the item at the middle height is not the first to move.
        float[] delays = [.. stage.Root.AllInChildren<PositionTweener>().Select(tweener => tweener.Delay)];

        Assert.Equal([0, 0.25f, 0.25f], delays);
    }

    [Fact]
    public void A_delayed_show_reveals_the_art_at_once_but_counts_only_when_the_slide_ends()
    {
        using var stage = new Stage("""
            components:
              PositionTweener: { enabled: false, from: [0, 80, 0], duration: 0.2 }
              PanelItemView: { overrideControls: true, showTweener: ., artContainer: ./Art, showDelay: 0.3 }
            children:
              Art:
            """);
        var item = stage.Get<PanelItemView>();
        item.Hide(animatedHide: false, useDelay: false);
        // Game time stops here, so the delay and the slide have to run in real time.
        GameTime.Scale = 0;

        item.Show(animatedShow: true, useDelay: true);
        // Still within the showDelay of 0.3: the art is on, but the item waits at the slide's
        // start, y = 80, and counts as hidden.
        stage.Game.StepSeconds(0.25);
        Assert.Equal((true, true, 80), (stage["Art"].IsActive, item.IsHide, item.Transform.Position.Y));

        // 0.6 seconds have passed in all, more than the delay of 0.3 and the slide of 0.2
        // together.
        stage.Game.StepSeconds(0.35);
        Assert.Equal((false, 0), (item.IsHide, item.Transform.Position.Y));
    }
}
