/*
 * Draws the window anew at each update from the live set of units, so a unit requested while it is
 * open appears at the next one, until Close destroys the object.
 */
using Morvane.Engine.UI;

namespace Dunmere.StandIns;

/// <summary>The simulated mediation's own window: its one network and the units the game has asked for.</summary>
public sealed class SimulatedMediationDebugger(IReadOnlyCollection<string> units) : Component
{
    // In pixels.
    private const float Margin = 20;
    private const float RowHeight = 50;

    protected override void OnUpdate()
    {
        var width = Screen.Width - (2 * Margin);
        var buttonTop = Screen.Height - Margin - RowHeight;
        var unitList = units.Count == 0 ? "No ad units requested yet." : string.Join("\n", units.Order(StringComparer.Ordinal));
        Overlay.Box(new Rect(Margin, Margin, width, RowHeight), $"Mediation debugger: network \"{SimulatedAdScreen.NetworkName}\"");
        // Fills the space between heading and button: at a height of 1080 the button starts at
        // 1010, and the list runs from 70 for 940 pixels.
        Overlay.Box(new Rect(Margin, Margin + RowHeight, width, buttonTop - Margin - RowHeight), unitList);
        if (Overlay.Button(new Rect(Margin, buttonTop, width, RowHeight), "Close"))
            SceneObject.Destroy();
    }
}
