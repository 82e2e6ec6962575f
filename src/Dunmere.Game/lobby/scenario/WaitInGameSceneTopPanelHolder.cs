using Morvane.SceneLoading;
using Morvane.UI;

namespace Lobby;

/// <summary>Holds the top panel as it is until a level's scene is the active one.</summary>
public sealed class WaitInGameSceneTopPanelHolder : ITopPanelHolder
{
    public IEnumerator Hold()
    {
        while (SceneLoaderManager.ActiveSceneType != SceneType.InGame)
            yield return null;
    }
}
