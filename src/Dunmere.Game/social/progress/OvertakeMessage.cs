namespace SocialClientModule.Progress;

/// <summary>One of the variations of a text that tells of a friend who has passed the player, with the level put in.</summary>
internal static class OvertakeMessage
{
    public static string Pick(string key, int level)
    {
        var variations = LocalizationHelper.GetVariations(key);
        return variations.Count == 0
            ? ""
            : string.Format(System.Globalization.CultureInfo.InvariantCulture, variations[Chance.Range(0, variations.Count)], level);
    }
}
