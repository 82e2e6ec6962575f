using Morvane.UI.Popups;

namespace Morvane.UI;

/// <summary>Brings the top panel in for as long as its scene lasts. The panel outlives scenes, and starts hidden.</summary>
public sealed class SceneTopPanel : Component
{
    private LobbyTopPanelController? topPanel;

    protected override void OnStart()
    {
        topPanel = D.I<LobbyTopPanelController>();

        // Otherwise the panel comes by itself, when the last popup has closed.
        if (PopupManager.Instance is not { IsPopupOpenedOrOpening: true })
            topPanel?.Show(animatedShow: true);
    }

    protected override void OnDestroy() => topPanel.IfAlive()?.Hide(null, animatedHide: false);
}
