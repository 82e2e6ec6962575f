using System.Globalization;
using Morvane.AssetBundles;
using Morvane.Engine.Hosting;

namespace Morvane.Preloader;

/// <summary>The starter in the first scene: it prepares the process and loads the preloader scene from its bundle.</summary>
public class PreloaderLoader : Component
{
    [SceneData] private PathAndBundleNamePair sceneLink = null!;

    protected virtual bool IsReadyToLoad => true;

    // Nothing follows a first scene that fails: the window would stay black for ever, so the game ends with the fault.
    protected override IEnumerator OnStartRoutine() => QuitOnFault(LoadTheGame());

    private static IEnumerator QuitOnFault(IEnumerator steps)
    {
        while (true)
        {
            object? step;
            try
            {
                if (!steps.MoveNext())
                    yield break;
                step = steps.Current;
            }
            catch (Exception error)
            {
                App.Quit(error);
                yield break;
            }

            yield return step;
        }
    }

    private IEnumerator LoadTheGame()
    {
        Prepare();
        while (!IsReadyToLoad)
            yield return null;

        yield return CommonAssetBundleManager.LoadLevelAsync(sceneLink.assetBundleName, sceneLink.shortName, isAdditive: false);

        // The preloader takes this scene's place and ends the routine, so to be here is to have failed.
        LoadingError.Show();
    }

    private static void Prepare()
    {
        // Stored files must read the same in every language, whichever thread writes them.
        CultureInfo.CurrentCulture = CultureInfo.DefaultThreadCurrentCulture = HardTaskManager.culture;
        DateTimeProvider.Load();

        var build = CustomBuildSettings.Required;
        if (Enum.TryParse<DebugModel.Settings>(App.FindService<LaunchSettings>()?.Mode, out var launchMode))
            build.DebugModelSettings = launchMode;
        DebugModel.Init(build.DebugModelSettings);
        OnlineSwitch.ApplyLaunchChoice();

        // Until the composition root has set up the log file, an error has nowhere else to go.
        DebugConsole.Init(DebugModel.EnablePlatformLogs, DebugModel.EnablePlatformLogWarnings, enableLogErrors: true);
        Screen.KeepAwake = true;
    }
}
