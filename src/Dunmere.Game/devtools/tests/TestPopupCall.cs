using Morvane.UI.Popups;

namespace Morvane.DebugTools;

/// <summary>Opens one popup by name when it starts.</summary>
public sealed class TestPopupCall : Component
{
    [SceneData] private string popupResourcePath = "";

    protected override void OnStart() => PopupManager.Instance?.OpenPopup(popupResourcePath);
}
