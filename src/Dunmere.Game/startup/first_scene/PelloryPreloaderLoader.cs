using Morvane.DebugTools;

namespace Morvane.Preloader;

/// <summary>The starter of the publisher's build, which first waits for the publisher's SDK.</summary>
public sealed class PelloryPreloaderLoader : PreloaderLoader
{
    /// <summary>The window-shape choice; the first scene waits until it is made.</summary>
    [SceneData] private AspectRatioSelector? aspectSelector;

    private bool pelloryInitialized;

    protected override bool IsReadyToLoad => pelloryInitialized && aspectSelector?.Selected != false;

    protected override void OnCreate() => App.Service<IPelloryStartUp>().Initialized += OnPelloryInitialized;

    private void OnPelloryInitialized() => pelloryInitialized = true;
}
