namespace FocusGroups;

/// <summary>Announces that the player has moved to another test group.</summary>
public interface IFocusGroupController
{
    event Action? FocusGroupChanged;
}
