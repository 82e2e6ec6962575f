namespace Morvane.AssetBundles;

/// <summary>The notice that content which the game cannot do without is missing or damaged.</summary>
internal static class LoadingError
{
    private static bool isShown;

    /// <summary>Shown once and for the rest of the run: one fault tends to bring others, and only a restart helps.</summary>
    public static void Show()
    {
        if (isShown)
            return;

        isShown = true;
        Toast.Log(Localization.Get("loading_error"), Toast.LogLevel.Error, float.PositiveInfinity);
    }
}
