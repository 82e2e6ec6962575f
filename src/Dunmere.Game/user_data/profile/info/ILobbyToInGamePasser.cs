using Morvane.Event;

namespace Morvane.UserData;

/// <summary>Carries what the lobby and a level played from it need to know of each other.</summary>
public interface ILobbyToInGamePasser
{
    string LastRunnedLvlTitle { get; }

    /// <summary>The event that ended the last level played, with its "eventId"; null before any.</summary>
    GameEventsArgs? LastInGameResultEvent { get; }
}
