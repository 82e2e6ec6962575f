/*
 * Subscribes to its button on start and unsubscribes on destruction; each click asks the screen
 * manager, if there is one, for the screen named here.
 */
using Morvane.Engine.UI;

namespace Morvane.UI;

/// <summary>Opens a full screen when a button is clicked.</summary>
public sealed class OpenUIScreenButton : Component
{
    [SceneData] private string screenName = "";
    [SceneData] private Button openessButton = null!;

    protected override void OnStart() => openessButton.Clicked += OpenScreen;

    protected override void OnDestroy() => openessButton.Clicked -= OpenScreen;

    private void OpenScreen() => UIScreenManager.Instance?.OpenScreen(screenName);
}
