using Ads;
using Dunmere.StandIns;
using Levels;
using Morvane.Engine.UI;
using Morvane.UI.Popups;

namespace Dunmere.TestKit;

/// <summary>Finds the button that a thrifty player presses in a popup.</summary>
public static class PopupAnswers
{
    /// <summary>The cross; in a popup that has none, a button that asks for no advertisement.</summary>
    public static Button? WayOut(Popup popup) =>
        popup.Transform.Find("Body/Close")?.Get<Button>()
        ?? popup.AllInChildren<Button>().Find(button => button.Get<AdvertisementButton>() is null);

    /// <summary>What declines a dialog over the whole game, such as the request for a rating; null without one.</summary>
    public static Button? SystemDialogWayOut() =>
        UserInterface.GraphicAt(Screen.Size / 2)?.FindInParents<SimulatedDialog>()?
            .AllInChildren<Button>().Find(button => button.Name == nameof(SimulatedDialog.Choice.Decline));

    /// <summary>
    /// Whether a dialog over the whole game is up, also one that has its answer and only says goodbye: that one has no way out,
    /// and still takes every press.
    /// </summary>
    public static bool IsSystemDialogUp() => UserInterface.GraphicAt(Screen.Size / 2)?.FindInParents<SimulatedDialog>() is not null;

    /// <summary>The workshop's lowest price, if the player can pay it.</summary>
    public static Button? CheapestUpgrade(UpgradePopup workshop) =>
        workshop.AllInChildren<UpgradeProgressView>()
            .SelectMany(row => row.AllInChildren<Button>())
            .Where(button => button is { Name: "Buy", Interactable: true } && button.FindInChildren<Label>() is { Text.Length: > 0 })
            .MinBy(button => int.Parse(string.Concat(button.FindInChildren<Label>()!.Text.Where(char.IsDigit))));

    /// <summary>
    /// The button that collects a waiting level-up: the experience popup comes back from the queue until it is collected, so
    /// a player who only ever closed it would never be rid of it.
    /// </summary>
    public static Button? CollectLevelUp(Experience.ExperienceMainPopup experience) =>
        experience.AllInChildren<Button>().Find(button => button is { Name: "Collect", Interactable: true, SceneObject.IsActive: true });

    /// <summary>Null for a level that is locked, or being played.</summary>
    /// <param name="map">The open map.</param>
    /// <param name="levelNumber">Counted from 1.</param>
    public static Button? RoadTo(MapPopup map, int levelNumber) =>
        map.AllInChildren<LvlPoint>()
            .Find(point => point.AllInChildren<Label>().Exists(label => label.Text == $"{levelNumber}"))?
            .FindInChildren<Button>();
}
