namespace Morvane.SceneLoading;

/// <summary>Carries out a scene change as a switch between the contexts of one scene.</summary>
public sealed class SceneContextSceneLoader : SceneLoader
{
    protected override IEnumerator GetTMPSceneLoadOperation()
    {
        yield break;
    }

    protected override IEnumerator GetSceneLoadOperation()
    {
        yield return SceneContext.SetActiveContext(SceneName);

        // No change of the active scene follows to set this off.
        yield return _OnSceneWasLoaded();
    }
}
