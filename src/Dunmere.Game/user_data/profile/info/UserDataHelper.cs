namespace Morvane.UserData;

/// <summary>Picks between a stored text and what a social network sent, never trading something for nothing.</summary>
public static class UserDataHelper
{
    public static string SelectValue(string oldValue, string? newValue) => string.IsNullOrEmpty(newValue) ? oldValue : newValue;

    public static string SelectValue(string oldValue, string key, IReadOnlyDictionary<string, object?> fields) =>
        SelectValue(oldValue, fields.GetValueOrDefault(key) as string);
}
