using Morvane.UserData;

namespace Ads;

/// <summary>Shows a hint for a few seconds, once the player has played for a while.</summary>
public sealed class TimerHintShower : Component
{
    private readonly NonComponentTimer timer = new();

    /// <summary>The preference that keeps the hint from showing again; if empty, it shows in every run.</summary>
    [SceneData] private string prefname = "";
    [SceneData] private int durationInSeconds = 7;
    [SceneData] private int startAfterInSeconds = 240;
    [SceneData] private SceneObject? hintObject;

    protected override void OnStart()
    {
        if (hintObject is null || (prefname != "" && PersistentPrefsManager.Instance.GetInt(prefname) == 1))
            return;

        timer.TimeOutEvent += OnTimeToShow;
        timer.BeginCount(startAfterInSeconds);
    }

    protected override void OnDestroy() => timer.EndCount();

    private void OnTimeToShow(ITimer sender)
    {
        timer.TimeOutEvent -= OnTimeToShow;
        if (prefname != "")
            PersistentPrefsManager.Instance.SetInt(prefname, 1);
        RoutineRunner.Instance.StartRoutine(ShowHint());
    }

    private IEnumerator ShowHint()
    {
        while (D.I<AdvertisementManager>() is { IsShowing: true })
            yield return null;

        hintObject?.SetActive(true);
        timer.TimeOutEvent += _ => hintObject?.SetActive(false);
        timer.BeginCount(durationInSeconds);
    }
}
