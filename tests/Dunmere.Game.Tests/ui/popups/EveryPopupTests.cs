using System.Text.RegularExpressions;
using Dunmere.Game.Tests.Advertisements;
using Dunmere.Game.Tests.Story;
using Morvane.Engine.UI;
using Morvane.UI.Popups;
using static Dunmere.Game.Tests.LevelPlay.FieldSetUp;

namespace Dunmere.Game.Tests.UI;

/// <summary>
/// Every popup that the list ships opens on the field, and Escape gives the field back; in every window shape, on the field
/// and on the estate, it stands whole in the window and clear of the counters and the gear.
/// </summary>
public sealed partial class EveryPopupTests : IDisposable
{
    /// <summary>What stays in sight at the window's top beside a popup: the counters, the estate's stars and the gear.</summary>
    private static readonly string[] Counters =
        ["TopPanel/Gold/Item/Counter", "TopPanel/Diamonds/Item/Counter", "StoryHud/Stars", "Settings/Gear"];

    /// <summary>What only the field opens: the yard's pads and what they lead to.</summary>
    private static readonly string[] FieldOnly = ["MapPopup", "TrucksPopup", "TruckOfferPopup", "UpgradePopup"];

    private TestGame? started;

    private static PopupManager Manager => PopupManager.Instance!;

    /// <summary>As the list names them: every template called "…Popup", and the others that it links one by one.</summary>
    public static TheoryData<string> ListedPopups()
    {
        var assets = Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "assets");
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Dunmere.slnx")))
                assets = Path.Combine(folder.FullName, "assets");
        }

        var templates = Directory.EnumerateFiles(assets, "*Popup.yaml", SearchOption.AllDirectories)
            .Select(path => Path.GetFileNameWithoutExtension(path));
        var linked = LinkLine().Matches(File.ReadAllText(Path.Combine(assets, "resources", "PopupsList.yaml")))
            .Select(match => match.Groups[1].Value.Split('/')[^1]);
        return [.. templates.Concat(linked).Distinct().Order(StringComparer.Ordinal)];
    }

    public void Dispose() => started?.Dispose();

    [Theory]
    [MemberData(nameof(ListedPopups))]
    public void A_listed_popup_opens_and_escape_closes_it_and_time_runs_again(string name)
    {
        var game = started = TestGame.Start();
        Manager.OpenPopup(name);
        game.StepSeconds(1);
        Assert.Equal(name, Assert.Single(Manager.popupStack).Name.Split('/')[^1]);
        Assert.Equal(0, GameTime.Scale);

        var popup = Manager.ActivePopup!;
        game.PressKey(Key.Escape);
        switch (name)
        {
            case "AdBreakPopup":
                // Closing it plays the advertisement, which has to end first.
                game.EndAdvertisement();
                break;
            case "InputFieldPopup":
                // An empty answer keeps it open; the conversation that asked closes it.
                game.StepSeconds(1);
                Assert.Same(popup, Manager.ActivePopup);
                Manager.ClosePopup(popup, isOpenNewPopup: false);
                break;
        }

        game.StepSeconds(1);

        Assert.False(Manager.IsPopupOpenedOrOpening);
        Assert.Equal(1, GameTime.Scale);
        Assert.Null(UserInterface.GraphicAt(Screen.Size / 2));
    }

    [Theory]
    [InlineData(540, 960, false)]
    [InlineData(540, 960, true)]
    [InlineData(960, 540, false)]
    [InlineData(960, 540, true)]
    [InlineData(300, 900, false)]
    [InlineData(300, 900, true)]
    public void Every_popup_s_frame_title_and_close_button_stand_whole_in_the_window_and_clear_of_the_counters_and_the_gear(
        int width, int height, bool onEstate)
    {
        using var game = onEstate ? StoryPlay.StartOnTheQuietEstate(width, height) : StartSmall("""{ "fieldBoosts": false }""");
        game.Pointer.Resize(width, height);
        game.StepSeconds(1);

        var faults = new List<string>();
        foreach (var name in ((IEnumerable<object[]>)ListedPopups()).Select(row => (string)row[0]))
        {
            if (onEstate && FieldOnly.Contains(name))
                continue;

            Manager.OpenPopup(name);
            game.StepSeconds(1);
            var popup = Manager.ActivePopup!;
            var hud = Counters.Select(path => (path, area: ShownOf(path))).Where(counter => !counter.area.IsEmpty).ToList();
            Assert.Contains(hud, counter => counter.path == "Settings/Gear");
            Assert.True(!onEstate || hud.Exists(counter => counter.path == "StoryHud/Stars"), $"{name}: no stars on the estate");
            foreach (var part in (string[])["Body", "Body/Title", "Body/Close"])
            {
                if (popup.Transform.Find(part) is not UiRect { SceneObject.IsActive: true } rect)
                    continue;

                var area = rect.ScreenRect;
                if (area.Left < -0.5f || area.Bottom < -0.5f || area.Right > width + 0.5f || area.Top > height + 0.5f)
                    faults.Add($"{name}: {part} at {area} is cut by the window's edge");
                faults.AddRange(hud.Where(counter => counter.area.Overlaps(area))
                    .Select(counter => $"{name}: {part} at {area} lies on {counter.path} at {counter.area}"));
            }

            Manager.ClosePopup(popup, isOpenNewPopup: false);
            game.StepUntil(() => !Manager.IsPopupOpenedOrOpening);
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

    [GeneratedRegex(@"-\s*\{\s*link:\s*([\w/]+)\s*\}")]
    private static partial Regex LinkLine();
}
