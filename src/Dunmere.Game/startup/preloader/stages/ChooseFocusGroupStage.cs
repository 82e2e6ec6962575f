/*
 * Finishes at once unless the build settings ask for a choice; otherwise it shows the form, waits
 * for IsChosen and hides it again.
 */
namespace Morvane.Preloader;

/// <summary>Lets a tester choose the test group, in a build that asks for it.</summary>
public sealed class ChooseFocusGroupStage : LoadingStage
{
    [SceneData] private SceneObject chooseFocusGroupView = null!;
    [SceneData] private ChooseFocusGroupSceneView view = null!;

    public override void StartStage()
    {
        if (CustomBuildSettings.Required.isForceFocusGroup)
            StartRoutine(Choose());
        else
            OnStageFinished();
    }

    private IEnumerator Choose()
    {
        chooseFocusGroupView.SetActive(true);
        view.Init();
        yield return Wait.Until(() => view.IsChosen);

        chooseFocusGroupView.SetActive(false);
        OnStageFinished();
        // Comes last: OnStageFinished has by then already started the stage that follows.
        SceneObject.SetActive(false);
    }
}
