using Dunmere.Game.Tests.Advertisements;
using Dunmere.Game.Tests.Story;
using Morvane.Core;
using Morvane.Engine.UI;
using Morvane.UI.Popups;
using static Dunmere.Game.Tests.LevelPlay.FieldSetUp;

namespace Dunmere.Game.Tests.UI;

/// <summary>The popups that the field and the yard open, in the window shapes a player gives it.</summary>
public sealed class PopupFitTests
{
    /// <summary>Each with what it is opened with: the market, the workshop, the garage, a boost, the daily tasks, the level map.</summary>
    private static readonly (string Name, object[] Content)[] FieldPopups =
    [
        ("ItemsPopup", []), ("UpgradePopup", []), ("TrucksPopup", []), ("BoostPopup", ["magnitBoost"]),
        ("DailyQuestsPopup", []), ("MapPopup", []),
    ];

    [Theory]
    [InlineData(960, 540)]
    [InlineData(540, 960)]
    [InlineData(300, 900)]
    public void Every_popup_of_the_field_stands_whole_in_the_window_above_the_banner_with_each_buttons_face_inside_it(int width, int height)
    {
        using var game = BannerSetUp.StartWithBannerUp(width, height, """{ "levelVariant": "small", "fieldBoosts": false }""");
        var banner = ScreenLayer.ViewBorders().Bottom;
        Assert.True(banner > 10, $"The banner reaches {banner} up");

        var faults = new List<string>();
        foreach (var (name, content) in FieldPopups)
        {
            var popup = game.Open<Popup>(name, content);
            game.StepSeconds(1);
            foreach (var part in Drawn(popup))
            {
                if (Shown(part) is not { } area)
                    continue;
                if (area.Bottom < banner - 0.5f || area.Left < -0.5f || area.Right > width + 0.5f || area.Top > height + 0.5f)
                    faults.Add($"{name}: {part.SceneObject.Name} at {area}");
            }

            faults.AddRange(ButtonFaces.StickingOut(popup).Select(fault => $"{name}: {fault}"));

            PopupManager.Instance!.ClosePopup(popup, isOpenNewPopup: false);
            game.StepUntil(() => !PopupManager.Instance!.IsPopupOpenedOrOpening);
        }

        Assert.True(faults.Count == 0, $"Under the banner's top at {banner} or out of the {width}x{height} window: {string.Join("; ", faults)}");
    }

    /// <summary>What stays in sight beside a popup at the window's top: the counters, the estate's stars and the gear.</summary>
    private static readonly string[] Counters =
        ["TopPanel/Gold/Item/Counter", "TopPanel/Diamonds/Item/Counter", "StoryHud/Stars", "Settings/Gear"];

    /// <summary>What only the field opens: the yard's pads and what they lead to.</summary>
    private static readonly string[] FieldOnly = ["MapPopup", "TrucksPopup", "TruckOfferPopup", "UpgradePopup"];

    [Theory]
    [InlineData(960, 540, false)]
    [InlineData(960, 540, true)]
    [InlineData(1280, 600, false)]
    [InlineData(1280, 600, true)]
    [InlineData(540, 960, false)]
    [InlineData(540, 960, true)]
    [InlineData(300, 900, false)]
    [InlineData(300, 900, true)]
    public void Every_popup_s_frame_and_close_button_stand_whole_in_the_window_and_clear_of_the_counters_and_the_gear(
        int width, int height, bool onEstate)
    {
        using var game = onEstate ? StoryPlay.StartOnTheQuietEstate(width, height) : StartSmall("""{ "fieldBoosts": false }""");
        game.Pointer.Resize(width, height);
        game.StepSeconds(1);

        var faults = new List<string>();
        foreach (var name in ((IEnumerable<object[]>)EveryPopupTests.ListedPopups()).Select(row => (string)row[0]))
        {
            if (onEstate && FieldOnly.Contains(name))
                continue;

            PopupManager.Instance!.OpenPopup(name);
            game.StepSeconds(1);
            var popup = PopupManager.Instance!.ActivePopup!;
            var hud = Counters.Select(path => (path, area: ShownOf(path))).Where(counter => !counter.area.IsEmpty).ToList();
            foreach (var part in (string[])["Body", "Body/Title", "Body/Close"])
            {
                if (popup.Transform.Find(part) is not UiRect { SceneObject.IsActive: true } rect)
                    continue;

                var area = rect.ScreenRect;
                if (area.Left < -0.5f || area.Bottom < -0.5f || area.Right > width + 0.5f || area.Top > height + 0.5f)
                    faults.Add($"{name}: {part} at {area} is cut by the window's edge");
                faults.AddRange(hud.Where(counter => counter.area.Overlaps(area)).Select(counter => $"{name}: {part} at {area} lies on {counter.path} at {counter.area}"));
            }

            PopupManager.Instance!.ClosePopup(popup, isOpenNewPopup: false);
            game.StepUntil(() => !PopupManager.Instance!.IsPopupOpenedOrOpening);
            game.ClosePopups();
        }

        Assert.True(faults.Count == 0, string.Join("; ", faults));
    }

    /// <summary>All that shows of an object of the HUD: its pictures that are switched on, not clear and not faded out.</summary>
    private static Rect ShownOf(string path)
    {
        var window = new Rect(Vector2.Zero, Screen.Size);
        var shown = default(Rect);
        foreach (var found in Scenes.FindAll<UiRect>().Where(rect => $"/{rect.SceneObject}".EndsWith($"/{path}", StringComparison.Ordinal)))
        {
            foreach (var image in found.SceneObject.AllInChildren<Image>())
            {
                if (image is not { Enabled: true, Color.A: > 0 } || !image.SceneObject.IsActive || !IsShownThrough(image.Transform))
                    continue;

                var area = UiRect.Of(image).ScreenRect.Intersect(window);
                if (!area.IsEmpty)
                    shown = shown.IsEmpty ? area : Rect.FromMinMax(Vector2.Min(shown.Min, area.Min), Vector2.Max(shown.Max, area.Max));
            }
        }

        return shown;
    }

    private static bool IsShownThrough(Transform? node) =>
        node is null
        || (node.Get<CanvasGroup>() is not { Alpha: 0 } && node.Get<Canvas>() is not { Enabled: false } && IsShownThrough(node.Parent));

    /// <summary>What shows of a part inside the lists that clip it; null if none of it does.</summary>
    private static Rect? Shown(Graphic part)
    {
        var area = UiRect.Of(part).ScreenRect;
        for (var above = part.Transform.Parent; above is not null; above = above.Parent)
        {
            if (above.SceneObject.Get<Clip>() is not { } clip)
                continue;

            var window = UiRect.Of(clip).ScreenRect;
            var (min, max) = (Vector2.Max(area.Min, window.Min), Vector2.Min(area.Max, window.Max));
            if (min.X >= max.X || min.Y >= max.Y)
                return null;

            area = Rect.FromMinMax(min, max);
        }

        return area;
    }

    /// <summary>What shows of the popup: the pictures that are not see-through and the texts that say something.</summary>
    private static IEnumerable<Graphic> Drawn(Popup popup) =>
        popup.AllInChildren<Graphic>().Where(part =>
            part.Enabled && part.SceneObject.IsActive && part is Image { Color.A: > 0 } or Label { Text.Length: > 0 }
            && !UiRect.Of(part).ScreenRect.IsEmpty);
}
