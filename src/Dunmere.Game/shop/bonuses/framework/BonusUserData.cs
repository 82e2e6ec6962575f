using System.Globalization;
using Morvane.EntityModel;
using Morvane.UserData;

namespace Bonuses;

/// <summary>A bonus kind's player state, kept in the persistent preferences.</summary>
public abstract class BonusUserData(BonusModel bonusModel)
{
    public event Action<BonusUserData>? BonusReceived;

    public BonusModel bonusModel { get; } = bonusModel;

    /// <summary>Whether a claim is possible now.</summary>
    public abstract bool IsAvailable { get; }

    /// <summary>Whether the player's level allows the bonus.</summary>
    public abstract bool IsUnlocked { get; }

    /// <summary>Unix seconds of the last claim; 0 when never claimed.</summary>
    public abstract int LastTimeStamp { get; }

    protected static AbstractGEManager? GEManager => D.I<AbstractGEManager>();

    protected static AbstractGEModelManager? ModelManager => GEManager?.getModelManager();

    protected static AbstractGEUserDataManager? UserDataManager => GEManager?.getUserDataManager();

    protected static int PlayerLevel => GEManager?.getLevelManager()?.GetUserLevel() ?? 0;

    private static PersistentPrefsManager? Prefs => PersistentPrefsManager.Instance.IfAlive();

    public void OnBonusReceived()
    {
        OnBonusReceivedInternal();
        BonusReceived?.Invoke(this);
    }

    public static string GetPrefValue(string key, string defaultValue) => Prefs?.Get(key, defaultValue) ?? defaultValue;

    /// <summary>A stored text that is no number reads as the default.</summary>
    public static int GetIntPrefValue(string key, int defaultValue) =>
        int.TryParse(GetPrefValue(key, ""), NumberStyles.Integer, CultureInfo.InvariantCulture, out var number)
            ? number
            : defaultValue;

    public static void SavePrefValue(string key, string text) => Prefs?.Set(key, text);

    public static void SaveIntPrefValue(string key, int number) =>
        SavePrefValue(key, number.ToString(CultureInfo.InvariantCulture));

    protected abstract void OnBonusReceivedInternal();
}
