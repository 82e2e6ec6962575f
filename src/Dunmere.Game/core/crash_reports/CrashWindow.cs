using Morvane.Engine.UI;

namespace Morvane.Core;

/// <summary>Shows the text of a crash report over the game until it is closed.</summary>
public sealed class CrashWindow(string reportText) : Component
{
    // In pixels.
    private const float Margin = 20;
    private const float RowHeight = 50;

    protected override void OnUpdate()
    {
        var width = Screen.Width - (2 * Margin);
        var buttonTop = Screen.Height - Margin - RowHeight;
        Overlay.Box(new Rect(Margin, Margin, width, RowHeight), "This is error log for your crash. Send in to developers");
        Overlay.Box(new Rect(Margin, Margin + RowHeight, width, buttonTop - Margin - RowHeight), reportText);
        if (Overlay.Button(new Rect(Margin, buttonTop, width, RowHeight), "Close window"))
            SceneObject.Destroy();
    }
}
