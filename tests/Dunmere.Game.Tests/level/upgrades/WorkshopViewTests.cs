using Morvane.Core;
using Morvane.Engine.Rendering;
using Morvane.Engine.UI;
using Morvane.UI.Popups;
using static Dunmere.Game.Tests.LevelPlay.FieldSetUp;

namespace Dunmere.Game.Tests.LevelPlay;

/// <summary>What the player sees of the harvester while the workshop's or the garage's panel is open over its pad.</summary>
public sealed class WorkshopViewTests
{
    /// <summary>
    /// Parked on the pad with the panel open, the whole harvester shows in the window, between the bars and a banner, clear
    /// of the buttons down the sides and of every part of the panel; the panel shows whole, as large as it would stand in the
    /// middle of the window. It still does once what the panel sells is bought and on the harvester.
    /// </summary>
    [Theory]
    [InlineData(Playfield.Workshop, 540, 960, false)]
    [InlineData(Playfield.Workshop, 960, 540, false)]
    [InlineData(Playfield.Workshop, 960, 540, true)]
    [InlineData(Playfield.Workshop, 540, 960, true)]
    [InlineData(Playfield.Workshop, 300, 900, false)]
    [InlineData(Playfield.Garage, 540, 960, false)]
    [InlineData(Playfield.Garage, 960, 540, false)]
    [InlineData(Playfield.Garage, 960, 540, true)]
    [InlineData(Playfield.Garage, 540, 960, true)]
    [InlineData(Playfield.Garage, 300, 900, false)]
    public void With_the_panel_open_the_whole_harvester_shows_beside_it(string pad, int width, int height, bool banner)
    {
        using var game = StartSmall(width, height, banner);
        game.DriveTo(pad);
        var popup = Playfield.Popup!;
        Assert.Equal(pad == Playfield.Workshop ? "UpgradePopup" : "TrucksPopup", popup.Name);
        game.StepSeconds(2);

        var where = $" at {width}x{height}{(banner ? " with the banner" : "")} on {pad}";
        var panel = Drawn(popup);
        Assert.NotEmpty(panel);
        var (top, bottom) = ScreenLayer.ViewBorders();
        foreach (var (name, area) in panel)
        {
            Assert.True(
                area.Left >= -0.5f && area.Right <= width + 0.5f && area.Bottom >= bottom - 0.5f && area.Top <= height + 0.5f,
                $"The panel's {name}{where} stands at {area}, banner {bottom}");
        }

        AssertHarvesterShowsBeside(panel, where);

        if (pad == Playfield.Workshop)
        {
            // Every step bought at once, with the panel still open: the bigger trailer and wheels show whole too.
            foreach (var part in (string[])["collector", "speed", "storage"])
                game.Give(part, Playfield.Upgrades.GetState(part).upgrades.Length - 1);
        }
        else
        {
            // A truck bought and driven away from the panel's buttons: the new cab shows whole too.
            game.Give("diamond", 90);
            game.Click("Bee/Buy");
            game.Click("Bee/Select");
            Assert.Equal("Bee", Playfield.Harvester.Find("Cab")!.AllInChildren<MeshRenderer>().Single().Name);
        }

        game.StepSeconds(2);
        panel = Drawn(popup);
        AssertHarvesterShowsBeside(panel, where + ", with what it sells bought");

        // Along the bottom of an upright window, the buttons down the sides stay whole above it: no part of the panel lies over them.
        var hud = Hud(popup);
        Assert.Contains(hud, thing => thing.Name == "Estate");
        foreach (var (name, area) in height > width ? panel : [])
        {
            foreach (var (button, drawn) in hud)
                Assert.False(area.Overlaps(drawn), $"The panel's {name}{where} at {area} lies over {button} at {drawn}");
        }

        // As large as the panel stands with the whole window to itself, in a wide window with what is below the gear, or in an
        // upright one with its top just below the buttons: never shrunk further to make room.
        var frame = UiRect.Of(popup);
        var fit = popup.Get<ShrinkToFit>()!;
        var needs = fit.Content!.Size + (2 * fit.Margin);
        var high = 1f;
        foreach (var keepOut in Scenes.FindAll<LayerKeepOut>())
        {
            if (width > height && keepOut.BesidePopups && keepOut.TryGetShownArea(out var area) && area.Center.X > width / 2f)
                high = MathF.Min(high, (area.Bottom - ScreenLayer.Gap) / height);
        }

        Assert.True(high < 1 || width < height, $"No gear{where}");
        var room = ((UiRect)frame.Parent!).Size * new Vector2(1, high - frame.AnchorMin.Y);
        var whole = MathF.Min(1, MathF.Min(room.X / needs.X, room.Y / needs.Y));
        var panelTop = panel.Max(part => part.Area.Top);
        var below = hud.Where(thing => thing.Area.Bottom >= panelTop).Select(thing => thing.Area.Bottom).DefaultIfEmpty(height).Min();
        Assert.True(
            frame.LocalScale.X >= whole - 1e-3f || below - panelTop < 4 * ScreenLayer.Gap,
            $"The panel{where} stands at {frame.LocalScale.X}, in the middle {whole}, its top at {panelTop}, the HUD above it from {below}");
    }

    /// <summary>The HUD's buttons, bars and counters that hide what lies under them, with what is drawn beside them, on the screen.</summary>
    private static List<(string Name, Rect Area)> Hud(Popup popup) =>
        [.. Scenes.FindAll<LayerKeepOut>()
            .Where(thing => thing.IsOverWorld && !thing.Transform.IsWithin(popup.Transform) && thing.FindInParents<LayerSeeThrough>() is null)
            .Select(thing => (thing.SceneObject.Name, Area: thing.TryGetDrawnArea(out var area) ? area : default))
            .Where(thing => !thing.Area.IsEmpty)];

    /// <summary>
    /// A window made wide and upright again while the panel is open shows the harvester beside it as large as it showed when
    /// the panel opened in that window: what the wide window's view took in does not hold the upright one back.
    /// </summary>
    [Theory]
    [InlineData(Playfield.Workshop)]
    [InlineData(Playfield.Garage)]
    public void A_window_turned_wide_and_back_with_the_panel_open_shows_the_harvester_as_large_as_before(string pad)
    {
        using var game = StartSmall();
        game.StepUntilGrown();
        game.Pointer.Resize(540, 960);
        game.DriveTo(pad);
        game.StepSeconds(2);
        var first = HarvesterOnScreen();

        game.Pointer.Resize(960, 540);
        game.StepSeconds(2);
        game.Pointer.Resize(540, 960);
        game.StepSeconds(2);

        var now = HarvesterOnScreen();
        Assert.True(now.Width > first.Width * 0.95f, $"The harvester on {pad} shows {now.Width} wide, {first.Width} when the panel opened");
    }

    private static void AssertHarvesterShowsBeside(List<(string Name, Rect Area)> panel, string where)
    {
        var (size, (top, bottom)) = (Screen.Size, ScreenLayer.ViewBorders());
        var harvester = HarvesterOnScreen();
        Assert.True(
            harvester.Left >= 0 && harvester.Right <= size.X && harvester.Bottom >= bottom && harvester.Top <= size.Y - top,
            $"The harvester{where} shows at {harvester}, bars {top}, banner {bottom}");
        foreach (var (name, area) in panel)
            Assert.False(area.Overlaps(harvester), $"The harvester{where} at {harvester} lies under the panel's {name} at {area}");
        foreach (var button in Scenes.FindAll<LayerKeepOut>().Where(keepOut => keepOut.FlanksView))
        {
            if (button.TryGetDrawnArea(out var area))
                Assert.False(area.Overlaps(harvester), $"The harvester{where} at {harvester} lies under {button.SceneObject.Name} at {area}");
        }
    }

    /// <summary>The pictures that are not see-through and the texts that say something, on the screen.</summary>
    private static List<(string Name, Rect Area)> Drawn(Popup popup) =>
        [.. popup.AllInChildren<Graphic>()
            .Where(part => part.Enabled && part.SceneObject.IsActive && part is Image { Color.A: > 0 } or Label { Text.Length: > 0 })
            .Select(part => (part.SceneObject.Name, UiRect.Of(part).ScreenRect))
            .Where(part => !part.ScreenRect.IsEmpty)];
}
