namespace Morvane.Preloader;

/// <summary>The object on which a hosting web page calls its operations; outside a browser they have nothing to act on.</summary>
public sealed class WebGLInputBridge : Component
{
    public static WebGLInputBridge? Instance { get; private set; }

    public void CaptureKeyboard() { }

    public void ReleaseKeyboard() { }

    public void ApplicationQuit() { }

    public void ClearAllData() { }

    public void SyncFS() { }

    public void OpenWindow(string url) { }

    protected override void OnStart()
    {
        ComponentProvider.RegisterComponent(this);
        Transform.Root.SceneObject.KeepAcrossScenes();
        Instance = this;
    }
}
