/*
 * Each load is a coroutine that answers through callbacks: the clip goes to the success one, while
 * a missing asset or one of another type is logged and reported to the failure one. Nothing is
 * cached here, so whoever receives a clip keeps it and later passes it to UnloadResource.
 */
using Morvane.AssetBundles;
using Morvane.Engine.Audio;

namespace Morvane.Sound;

/// <summary>Routines that fetch clips from the packaged resources and from bundles; the caller runs them.</summary>
public sealed class AudioClipLoader
{
    public IEnumerator LoadAudioClipAsResourceAsync(
        string? path, Action<SoundClip>? loadingSuccess, Action? loadingFailure = null)
    {
        if (loadingSuccess is null)
            yield break;

        if (string.IsNullOrEmpty(path))
        {
            loadingFailure?.Invoke();
            yield break;
        }

        var load = PackagedResources.LoadAsync(path, typeof(SoundClip));
        // Yields at least once, so a clip never arrives within the frame step that began the load,
        // whereas an empty path fails before any wait.
        do
            yield return Wait.EndOfFrame;
        while (!load.IsDone);

        if (load.Result is SoundClip clip)
        {
            loadingSuccess(clip);
            yield break;
        }

        DebugConsole.Log($"Resource file '{path}' could not be located.", LogLevel.Warning);
        loadingFailure?.Invoke();
    }

    public IEnumerator LoadAudioClipFromBundleAsync(
        string path, string bundle, Action<SoundClip>? loadingSuccess, Action? loadingFailure = null)
    {
        // Ends with neither callback run.
        if (loadingSuccess is null || CommonAssetBundleManager.Instance is not { } bundles)
            yield break;

        // The inner routine leaves its asset in result, which is read only after the wait on it.
        var load = new RoutineWithData(RoutineRunner.ImmortalInstance, bundles.LoadAssetFromBundleAsync(bundle, path));
        yield return load.routine;
        if (load.result is SoundClip clip)
        {
            loadingSuccess(clip);
            yield break;
        }

        DebugConsole.Log(
            $"AudioClipLoader :: LoadAudioClipFromBundleAsync :: PATH :: {path} :: bundle :: {bundle}", LogLevel.Error);
        loadingFailure?.Invoke();
    }

    public void UnloadResource(SoundClip clip) => clip.Destroy();
}
