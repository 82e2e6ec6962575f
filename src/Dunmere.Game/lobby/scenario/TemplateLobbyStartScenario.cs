using Morvane.Preloader;
using Morvane.SceneLoading;

namespace Lobby;

/// <summary>The start flow of the field scene, which has no story to wait for.</summary>
public sealed class TemplateLobbyStartScenario : BaseLobbyStartScenario
{
    protected override IEnumerator WaitRoutine()
    {
        // The scene's queue must have subscribed by the end, and the hold that we release is the one kept for the level.
        do
            yield return null;
        while (S.DI<ILevelSource>() is { HasLevel: false });

        var sceneLoaderManager = D.I<SceneLoaderManager>();
        if (sceneLoaderManager is not null)
            yield return sceneLoaderManager.StopHoldingLoader();

        SendAssetBundleVariantEvent();
        yield return DoScenario(sceneLoaderManager);
    }
}
