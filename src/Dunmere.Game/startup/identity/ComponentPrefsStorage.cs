/*
 * Forwards reads and writes straight to the static preference store and holds no state of its own.
 * Consumers reach it as IPrefsStorage once OnCreate has registered it; a write here does not call
 * Preferences.Save.
 */
namespace Morvane.Core;

/// <summary>Offers the device's preference store as a service.</summary>
public sealed class ComponentPrefsStorage : Component, IPrefsStorage
{
    public int GetInt(string key, int defaultValue) => Preferences.GetInt(key, defaultValue);

    public void SetInt(string key, int value) => Preferences.SetInt(key, value);

    public string GetString(string key, string defaultValue) => Preferences.GetString(key, defaultValue);

    public void SetString(string key, string value) => Preferences.SetString(key, value);

    protected override void OnCreate() => ComponentProvider.RegisterComponent<IPrefsStorage>(this);
}
