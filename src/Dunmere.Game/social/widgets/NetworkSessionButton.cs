/*
 * Fetches the ModulesController on creation, for subclasses to use in their click handlers, and at
 * start sets each network's icon by the tags in the build settings.
 */
namespace SocialClientModule;

/// <summary>A button about a social session, with an icon for each network the build allows.</summary>
public class NetworkSessionButton : Component
{
    [SceneData] private SceneObject? fbIcon;
    [SceneData] private SceneObject? okIcon;
    [SceneData] private SceneObject? vkIcon;

    protected ModulesController? modulesController { get; private set; }

    public virtual void OnButtonClick() { }

    /// <summary>
    /// Looked up once; it stays null when nothing is found, so subclasses check it.
    /// </summary>
    protected override void OnCreate() => modulesController = D.I<ModulesController>();

    protected override void OnStart()
    {
        var build = CustomBuildSettings.Required;
        fbIcon?.SetActive(build.HaveSocialTag(BaseSocialClientManager.FB_NETWORK_TAG));
        vkIcon?.SetActive(build.HaveSocialTag(BaseSocialClientManager.VK_NETWORK_TAG));
        okIcon?.SetActive(build.HaveSocialTag(BaseSocialClientManager.OK_NETWORK_TAG));
    }
}
