namespace Morvane.Preloader;

/// <summary>The starter of the publisher's build, which first waits for the publisher's SDK.</summary>
public sealed class PelloryPreloaderLoader : PreloaderLoader
{
    private bool pelloryInitialized;

    protected override bool IsReadyToLoad => pelloryInitialized;

    protected override void OnCreate() => App.Service<IPelloryStartUp>().Initialized += OnPelloryInitialized;

    private void OnPelloryInitialized() => pelloryInitialized = true;
}
