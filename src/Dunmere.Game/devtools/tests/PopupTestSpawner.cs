using Morvane.UI.Popups;

namespace Morvane.DebugTools;

/// <summary>Opens one popup by name, over the one that is open, when its button is tapped.</summary>
public sealed class PopupTestSpawner : Component
{
    [SceneData] private string popupName = "";

    public void onBtn() => PopupManager.Instance?.OpenPopup(popupName, hidePreviousPopup: true);
}
