namespace Morvane.Core;

/// <summary>The random id by which servers tell this installation from the player's others.</summary>
public static class DeviceIDHelper
{
    private const string PreferenceKey = "DeviceID";
    private const string Absent = "null";

    public static string Get() => Preferences.GetString(PreferenceKey, Absent) is var id and not Absent ? id : Reset();

    /// <summary>Makes, stores and returns a new id.</summary>
    public static string Reset()
    {
        var id = Guid.NewGuid().ToString();
        Set(id);
        return id;
    }

    public static void Set(string newDeviceID) => Preferences.SetString(PreferenceKey, newDeviceID);
}
