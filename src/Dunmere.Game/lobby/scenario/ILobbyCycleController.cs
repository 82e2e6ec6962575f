namespace Lobby;

/// <summary>Tells whether the lobby is busy, and for how long it has not been.</summary>
public interface ILobbyCycleController
{
    event Action? SmthHappened;

    /// <summary>In seconds.</summary>
    float IdleTime { get; }

    bool IsSomethingHappening { get; }

    void ConfirmActivityForFrames(int frames);
}
