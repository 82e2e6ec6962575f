/*
 * Fills the popup for the location whose name comes as the first object passed to ObjectiveInit.
 * Each view with that name is shown with its header and level text, and swaps its locked picture
 * for the open one once the player's level suffices. Views with other names stay as they were.
 */
using Levels;
using Morvane.Engine.UI;
using Morvane.UI.Popups;

namespace Lobby;

/// <summary>Tells at which level a location opens, or shows it open.</summary>
public sealed class UnlockLocationPopup : TweenedPopup
{
    [SceneData] private LocationView[] locationViews = [];

    /// <param name="objects">The name of the location.</param>
    public override void ObjectiveInit(object?[]? objects)
    {
        base.ObjectiveInit(objects);
        // A null or empty array, or a first object that is not a string, gives null, which matches
        // no named view.
        foreach (var view in locationViews.Where(view => view.locationName == objects?.FirstOrDefault() as string))
            SetupPopup(view);
    }

    private static void SetupPopup(LocationView view)
    {
        view.location.SetActive(true);
        view.header.SetActive(true);
        view.unlockLvlText.Text = $"{Localization.Get("available_at")} {view.unlockLvl}";
        // One is added before comparing: an unlockLvl of 35 is reached when GetUserLevel returns
        // 34. Without a LevelManager the sum is null and the comparison false, so the location
        // stays locked.
        var isReached = PlayerProgress.LevelManager?.GetUserLevel() + 1 >= view.unlockLvl;
        // The swap needs both pictures; if either is unset, neither changes.
        if (isReached && view is { lockedLocation: { } locked, openLocation: { } open })
        {
            locked.SetActive(false);
            open.SetActive(true);
        }
    }

    /// <summary>The pictures of one location, and the level, counted from 1, at which it opens.</summary>
    public sealed class LocationView
    {
        [SceneData] public string locationName { get; set; } = "";

        [SceneData] public int unlockLvl { get; set; } = 35;

        [SceneData] public SceneObject location { get; set; } = null!;

        [SceneData] public SceneObject header { get; set; } = null!;

        [SceneData] public SceneObject? openLocation { get; set; }

        [SceneData] public SceneObject? lockedLocation { get; set; }

        [SceneData] public Label unlockLvlText { get; set; } = null!;
    }
}
