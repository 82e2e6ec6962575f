using Morvane.Engine.UI;
using Morvane.UI;

namespace Morvane.DebugTools;

/// <summary>Tints every safe-area rectangle of the loaded scenes, or takes the tint away again.</summary>
public sealed class DebugToolSafeAreaViewer : BaseDebugComponent
{
    // Green and blue are given on the byte scale and so show at full strength.
    [SceneData] private Color highlightColor = new(0, 255, 128, 0.3f);

    private SafeArea[]? areas;
    private Image[] tints = [];

    public bool IsShown => areas is not null;

    public void OnButtonClick()
    {
        if (areas is not null)
            Hide();
        else
            Show();
    }

    public void Show()
    {
        areas = [.. Scenes.FindAll<SafeArea>()];
        tints = [.. areas.Select(area => area.SceneObject.Add(new Image { Color = highlightColor, BlocksPointer = false }))];
    }

    public void Hide()
    {
        for (var index = (areas?.Length ?? 0) - 1; index >= 0; index--)
        {
            if (areas![index].IsAlive())
                tints[index].IfAlive()?.Destroy();
        }

        areas = null;
        tints = [];
    }
}
