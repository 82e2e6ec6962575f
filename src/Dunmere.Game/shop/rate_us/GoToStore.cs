namespace RateUs;

/// <summary>A button's action that opens the game's page in the store, on the platforms that have one.</summary>
public sealed class GoToStore : Component
{
    [SceneData] private string marketURL = "";
    [SceneData] private string appstoreURL = "";

    public void OnClick()
    {
        if (App.Platform == DevicePlatform.IOS)
            URL.Open(appstoreURL);
        else if (App.Platform == DevicePlatform.Android)
            URL.Open(marketURL);
        else
            Log.Info("Сезам откройся!");
    }
}
