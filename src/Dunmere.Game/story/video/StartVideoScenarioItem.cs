using Lobby;
using Morvane.Core;

namespace VideoModule;

/// <summary>The field's opening item at a new player's first start: the start video, over before the field begins.</summary>
public sealed class StartVideoScenarioItem : AbstractScenarioItem
{
    [SceneData] private StartVideoController startVideo = null!;

    public override bool CheckCondition() =>
        Preferences.GetInt(StartVideoController.PREFS_KEY) == 0 && CustomBuildSettings.Instance is { startVideo.Length: > 0 };

    public override void Execute()
    {
        startVideo.ShowVideo();
        StartRoutine(FinishWhenShown());
    }

    private IEnumerator FinishWhenShown()
    {
        while (startVideo.IsPlaying)
            yield return null;
        FinishExecute();
    }
}
