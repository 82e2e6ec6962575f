namespace Morvane.UI;

/// <summary>The edge of the screen that a panel item slides in from.</summary>
public enum PanelItemLocation
{
    Left,
    Right,
    Top,
    Bottom,
}
