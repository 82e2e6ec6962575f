using System.Globalization;

namespace Morvane.Core;

/// <summary>The "en-US" culture without the user's overrides, in which the game writes and reads numbers and dates.</summary>
public static class EnglishCulture
{
    /// <summary>
    /// On a system without culture data only the invariant culture exists; it writes numbers and names the months as
    /// "en-US" does, so the game goes on with it.
    /// </summary>
    public static readonly CultureInfo Value = Find();

    private static CultureInfo Find()
    {
        try
        {
            return CultureInfo.GetCultureInfo("en-US");
        }
        catch (CultureNotFoundException)
        {
            return CultureInfo.InvariantCulture;
        }
    }
}
