namespace Morvane.UserData;

/// <summary>Carries what the lobby and a level played from it need to know of each other.</summary>
public interface ILobbyToInGamePasser
{
    string LastRunnedLvlTitle { get; }
}
