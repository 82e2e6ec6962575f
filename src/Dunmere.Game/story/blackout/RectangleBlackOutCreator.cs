using Morvane.AssetBundles;
using Morvane.UI;

namespace Morvane.Story;

/// <summary>Makes the scene's one rectangle black-out when a sequence asks for it, drawn just above the top panel.</summary>
public sealed class RectangleBlackOutCreator : Component
{
    /// <summary>A template whose root carries a <see cref="RectangleBlackOutController"/>.</summary>
    [SceneData] private AssetReference blackOutTemplateReference = new();

    private RectangleBlackOutController? blackOutController;

    /// <summary>The black-out that lives, or a new one; null when the template is missing or wrong.</summary>
    public RectangleBlackOutController? CreateBlackOut()
    {
        if (blackOutController.IsAlive())
            return blackOutController;

        if (S.DI<RectangleBlackOutController>() is { } placed && placed.IsAlive())
            return blackOutController = placed;

        if (blackOutTemplateReference.Asset is not Template template)
        {
            DebugConsole.Log("RectangleBlackOut template is not loaded", this, LogLevel.Error);
            return null;
        }

        var topPanel = D.I<LobbyTopPanelController>();
        var copy = template.Instantiate(topPanel?.Transform.Parent);
        if (topPanel is not null)
            copy.Transform.SiblingIndex = topPanel.Transform.SiblingIndex + 1;

        if (copy.Get<RectangleBlackOutController>() is not { } controller)
        {
            DebugConsole.Log("RectangleBlackOut template has no RectangleBlackOutController", this, LogLevel.Error);
            copy.Destroy();
            return null;
        }

        return blackOutController = controller;
    }

    protected override void OnStart() => blackOutTemplateReference.LoadAssetAsync();
}
