using Morvane.Preloader;

namespace SocialClientModule;

/// <summary>The social client of a browser build: the page names the player and the network, and that is the log-in.</summary>
public sealed class WebGLSocialClientManager : BaseSocialClientManager
{
    private string? uid;
    private string? source;

    public WebGLSocialClientManager() => ComponentProvider.RegisterComponent(this);

    /// <summary>Null until the page's data has come.</summary>
    public override string SocialNetworkTag => source!;

    public override void Init()
    {
        base.Init();
        RoutineRunner.ImmortalInstance.StartRoutine(WaitForPageData());
    }

    public override ISocialUser CreateSocialUser(string uid) => new WebGLUser(uid);

    private IEnumerator WaitForPageData()
    {
        WebGLDataCollector? collector;
        while ((collector = D.I<WebGLDataCollector>()) is null || string.IsNullOrEmpty(collector.uid))
            yield return null;

        (uid, source) = (collector.uid, collector.source);
        User = new WebGLUser(uid);
        isLogIn = true;
        OnInitSuccess();
    }
}
