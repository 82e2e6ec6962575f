/*
 * Keeps the names of the local data files as compile-time constants, three for SQLite databases
 * and two for JSON files.
 */
namespace Morvane.SQLite;

/// <summary>The names of the data files.</summary>
public static class DBFileNames
{
    public const string UserProfile = "userProfile.sqlite";
    public const string AdaptivityLevels = "adaptivity_lvls.sqlite";
    public const string Gems = "gems.sqlite";
    public const string PreffsJson = "devicePrefs.json";
    public const string OffersJson = "offers.json";
}
