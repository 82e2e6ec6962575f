/*
 * Tests four scene helpers: named colour palettes, moving a group of objects to another parent and
 * back, a marker that follows a target seen by another camera, and view states with a random
 * scale. Each test describes its scene as text, calls the helper or lets a frame run, and compares
 * what the scene then holds.
 */
using Morvane.Engine.UI;
using Morvane.UI;

namespace Dunmere.Game.Tests.UI;

public sealed class ViewToolTests
{
    [Fact]
    public void Palettes_apply_in_turn_and_a_reset_brings_back_the_first_colours()
    {
        using var stage = new Stage("""
            rect: fill
            components:
              Label: { color: "#00FF00", shadowColor: "#000000" }
              UIElementColoring:
                settings:
                  - { settingName: Hot, colorComponents: [{ component: ., color: "#FF0000" }] }
                  - { settingName: Hot, colorComponents: [{ component: ., color: "#FFFF00" }] }
                  - { settingName: Cold, colorComponents: [{ component: ., isShadow: true, color: "#0000FF" }] }
            """);
        var (coloring, label) = (stage.Get<UIElementColoring>(), stage.Get<Label>());

        // Of the two Hot entries the first one wins. Cold changes only the shadow, so the red
        // stays, and the unknown name changes nothing.
        Array.ForEach(["Hot", "Cold", "Unknown"], coloring.SetColors);
        Assert.Equal((Color.Red, Color.Blue), (label.Color, label.ShadowColor));

        coloring.ResetColors();
        // The reset goes back to the colours from before the first palette, not to those of the
        // palette before.
        Assert.Equal((Color.Green, Color.Black), (label.Color, label.ShadowColor));
    }

    [Fact]
    public void A_lifted_group_keeps_its_order_and_returns_to_its_places_even_if_a_member_is_lost()
    {
        using var stage = new Stage("children: { Home: { children: { A: , B: , C: , D: , E: } }, Top: }");
        var group = new CompositeSceneObject { objects = [stage["Home/E"], stage["Home/B"], stage["Home/C"]] };

        group.SetParent(stage["Top"].Transform);
        // The order under the new parent follows the old sibling order, not the order E, B, C of
        // the list.
        Assert.Equal("BCE", Names("Top"));

        stage["Top/E"].Destroy();
        // The destroyed member is gone only after a frame; it is then dropped from the group
        // before the others return.
        stage.Game.Step();
        group.RemoveNullObjects();
        group.RestoreParent();
        // B and C have to land between A and D again, not at the end.
        Assert.Equal("ABCD", Names("Home"));

        string Names(string parent) => string.Concat(stage[parent].Transform.Children.Select(child => child.Name));
    }

    [Theory]
    [InlineData(101, 2)]
    [InlineData(900, 21.6f)]
    public void A_follower_stands_over_a_target_of_another_camera_but_inside_its_margins(float targetX, float expectedX)
    {
        // Layer 5 has the mask 1 << 5 = 32, so Front draws the marker, while World with mask 1
        // draws the target. A target at 101 is 1 unit right of World's centre; Front shows twice
        // the height, so the marker stands at 2. Front's half width is 48 * 9/16 = 27 and the
        // margin a tenth of the full 54, so the marker is held at 27 - 5.4 = 21.6.
        using var stage = new Stage($$"""
            children:
              Marker:
                layer: 5
                position: [0, 0, 7]
                components:
                  FollowTargetComponent:
                    { followTarget: /Target, stayOnScreen: true, marginIsScreenFraction: true, marginRightTop: 0.1 }
              Target: { position: [{{targetX}}, 0, 5] }
              World: { position: [100, 0, 0], components: { Camera: { orthographic: true, orthographicSize: 24, layers: 1 } } }
              Front: { components: { Camera: { orthographic: true, orthographicSize: 48, layers: 32 } } }
            """);

        stage.Game.Step();

        Assert.Equal(expectedX, stage["Marker"].Transform.Position.X, 0.01f);
        // Only the position on the screen follows; the marker keeps its own depth instead of
        // taking the target's 5.
        Assert.Equal(7, stage["Marker"].Transform.Position.Z);
    }

    [Fact]
    public void A_view_state_scales_along_the_line_between_its_limits()
    {
        using var stage = new Stage("""
            components:
              ViewStateModel: { name: Hit, setRandomScale: true, minScale: 1, maxScale: [2, 3, 1], scaleRoot: . }
              ViewStateController: { stateModels: [.] }
            """);

        stage.Get<ViewStateController>().activateState("Hit");
        // An unknown state is only logged; the scale of Hit stays as it is.
        stage.Get<ViewStateController>().activateState("Miss");

        var growth = stage.Root.Transform.LocalScale - Vector3.One;
        Assert.InRange(growth.X, 0.0001f, 1);
        // The limits differ by 1 in x and 2 in y, so one random number for both axes gives y twice
        // the growth. A number for each axis would distort the shape.
        Assert.Equal(2 * growth.X, growth.Y, 0.0001f);
        Assert.Contains(stage.Game.Logged, entry => entry.Message.Contains("can not find state with \"Miss\" name!"));
    }
}
