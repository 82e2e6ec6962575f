/*
 * Turns a request type into a message: the type selects a localization key, and one of that key's
 * variations is drawn, so repeated calls can differ.
 */
namespace SocialClientModule.Requests;

/// <summary>The message that goes with a request, one of the variations of its kind's text.</summary>
public static class RequestTextProvider
{
    /// <summary>
    /// A type without an entry here makes GetText log an error and return an empty text.
    /// </summary>
    private static readonly Dictionary<string, string> Keys = new()
    {
        ["ask_invite"] = "social_ask",
        ["get_coins"] = "social_get_coins",
        ["ask_life"] = "social_ask_life",
        ["send_life"] = "social_send_life",
        ["send_rum"] = "social_send_rum",
        ["ask_rum"] = "social_ask_rum",
        ["thank_coins"] = "social_thx",
        ["get_moves"] = "social_thx_for_help",
        ["send_moves"] = "social_send_moves",
        ["thank_moves"] = "social_thx_for_moves",
    };

    public static string GetText(string type)
    {
        if (!Keys.TryGetValue(type, out var key))
        {
            Log.Error("Epmty localization key");
            return "";
        }

        var variations = LocalizationHelper.GetVariations(key);
        // With no variations there is no element to index, so the text is empty.
        return variations.Count == 0 ? "" : variations[Chance.Range(0, variations.Count)];
    }
}
