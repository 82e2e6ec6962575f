namespace Colloquy;

/// <summary>What one lobby-type scene hands to the next.</summary>
public sealed class LobbyToLobbyPasser
{
    private const string LastSingleEventKey = "lastSingleEvent";

    /// <summary>Whether the scene left last was of lobby type.</summary>
    public bool fromQuestScene;

    /// <summary>What the camera should look at on arrival.</summary>
    public string focusTarget = "";

    public string ActiveSingleEventName
    {
        get => Preferences.GetString(LastSingleEventKey);
        set => Preferences.SetString(LastSingleEventKey, value);
    }
}
