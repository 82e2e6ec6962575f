using System.Text.RegularExpressions;
using Dunmere.Game.Tests.Advertisements;
using Morvane.Engine.UI;
using Morvane.UI.Popups;

namespace Dunmere.Game.Tests.UI;

/// <summary>Every popup that the list ships opens on the field, and Escape gives the field back.</summary>
public sealed partial class EveryPopupTests : IDisposable
{
    private readonly TestGame game = TestGame.Start();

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

    public void Dispose() => game.Dispose();

    [Theory]
    [MemberData(nameof(ListedPopups))]
    public void A_listed_popup_opens_and_escape_closes_it_and_time_runs_again(string name)
    {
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

    [GeneratedRegex(@"-\s*\{\s*link:\s*([\w/]+)\s*\}")]
    private static partial Regex LinkLine();
}
