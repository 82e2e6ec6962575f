namespace Lobby;

/// <summary>Where the chosen look of each lobby object is kept.</summary>
public interface IObjectContainerViewStateProvider
{
    string GetState(string containerName);

    void SaveState(string containerName, string state);
}
