using Morvane.UserData;

namespace Lobby;

/// <summary>Keeps each object's chosen look in the persistent preferences; an unknown look answers the object's first.</summary>
public sealed class PrefsObjectViewStateProvider(Func<string, IReadOnlyList<string>> looksOf) : IObjectContainerViewStateProvider
{
    /// <summary>Stored in saves under this spelling, followed by the object's name.</summary>
    public const string KeyPrefix = "objectView_";

    public string GetState(string containerName)
    {
        var looks = looksOf(containerName);
        var saved = PersistentPrefsManager.Instance.Get(KeyPrefix + containerName);
        foreach (var look in looks)
        {
            if (look == saved)
                return look;
        }

        return looks.Count > 0 ? looks[0] : saved;
    }

    public void SaveState(string containerName, string state) => PersistentPrefsManager.Instance.Set(KeyPrefix + containerName, state);
}
