namespace Morvane.UI.Popups;

/// <summary>Names the popup that a game mechanic wants in a state of the game.</summary>
public interface IMechanicPopupProvider
{
    /// <summary>Null if the mechanic has none for that state.</summary>
    string? GetPopupName(Enum gameState);
}
