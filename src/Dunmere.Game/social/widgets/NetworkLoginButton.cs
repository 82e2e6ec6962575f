namespace SocialClientModule;

/// <summary>Logs the player in to one network, by hand.</summary>
public sealed class NetworkLoginButton : NetworkSessionButton
{
    [SceneData] private string networkTag = "";

    public override void OnButtonClick() => modulesController?.Login(false, networkTag);
}
