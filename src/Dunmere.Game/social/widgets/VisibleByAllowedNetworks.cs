namespace SocialClientModule;

/// <summary>Hides its object unless the build allows one of its networks.</summary>
public sealed class VisibleByAllowedNetworks : Component
{
    [SceneData] private string[] networks = [];

    protected override void OnStart()
    {
        var allowed = CustomBuildSettings.Required.allowedSocials;
        if (!Array.Exists(networks, network => Array.IndexOf(allowed, network) >= 0))
            SceneObject.SetActive(false);
    }
}
