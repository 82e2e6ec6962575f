namespace Morvane.Core;

/// <summary>A store of small values by key.</summary>
public interface IPrefsStorage
{
    int GetInt(string key, int defaultValue);

    void SetInt(string key, int value);

    string GetString(string key, string defaultValue);

    void SetString(string key, string value);
}
