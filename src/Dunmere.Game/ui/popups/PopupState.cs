namespace Morvane.UI.Popups;

/// <summary>Where a popup is in its life.</summary>
public enum PopupState
{
    Created,
    Resumed,

    /// <summary>Put away while another popup lies over it.</summary>
    Paused,
    Closed,
}
