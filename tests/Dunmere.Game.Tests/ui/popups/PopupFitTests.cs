using Dunmere.Game.Tests.Advertisements;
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
        using var game = BannerSetUp.StartWithBannerUp(width, height, SmallLevel);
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
