namespace Morvane.Net;

/// <summary>Tells which test group the player is in.</summary>
public interface IFocusGroupProvider
{
    int GetCurrentFocusGroup();
}
