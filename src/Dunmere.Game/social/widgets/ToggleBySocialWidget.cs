namespace SocialClientModule;

/// <summary>Shows one thing while a given network is the current one, and another while it is not.</summary>
public sealed class ToggleBySocialWidget : Component
{
    [SceneData] private string socialTag = "";
    [SceneData] private Component? whenMatched;
    [SceneData] private Component? whenNotMatched;

    private ISocialNetworkService? social;

    protected override void OnStart() => social = D.I<ISocialNetworkService>();

    protected override void OnUpdate()
    {
        var matched = social?.SocialNetworkTag == socialTag;
        whenMatched?.SceneObject.SetActive(matched);
        whenNotMatched?.SceneObject.SetActive(!matched);
    }
}
