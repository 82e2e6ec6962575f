using Ads;
using Levels;
using Morvane.UserData;

namespace RateUs;

/// <summary>Asks for a store review once in an installation, at a calm moment of a player who has stayed for a while.</summary>
public sealed class RateManager : Component
{
    private const string ShownKey = "RateShown";
    private const string Yes = "1";

    private UpgradeController? upgradeController;
    private StoragePlaces? storage;
    private TimeInApp timeInApp = null!;
    private PersistentPrefsManager prefManager = null!;

    /// <summary>A review flow is running, or has completed.</summary>
    private bool isAsking;

    /// <summary>Seconds in the game after which unloading the trailer brings the prompt; 0 switches it off.</summary>
    private int delaySoft;

    /// <summary>Seconds in the game after which it comes anyway.</summary>
    private int delayHard;

    private bool WasShown => prefManager.Get(ShownKey) == Yes;

    protected override IEnumerator OnStartRoutine()
    {
        while (D.I<PersistentPrefsManager>() is null || D.I<GameParameters>() is null)
            yield return null;

        prefManager = D.Require<PersistentPrefsManager>();
        if (WasShown)
            yield break;

        timeInApp = D.Require<TimeInApp>();
        var parameters = D.Require<GameParameters>().Data["rate"];
        delaySoft = parameters.GetInt("delaySoft", 120);
        delayHard = parameters.GetInt("delayHard", 150);
        DebugConsole.Log($"RateManager: waiting for delay: soft  = {delaySoft} hard = {delayHard}");
        if (delaySoft == 0)
            yield break;

        FollowStorage();
        upgradeController = S.DI<UpgradeController>();
        upgradeController?.UpgradeEvent += OnUpgradeEvent;
        while (timeInApp.LeftTime <= delayHard)
            yield return null;

        DebugConsole.Log($"RateManager: waited for delay = {delayHard}");
        TryShowRate();
    }

    protected override void OnDestroy() => StopListening();

    private void AfterPopStorage(int count)
    {
        if (WasShown)
        {
            StopListening();
            return;
        }

        DebugConsole.Log($"RateManager: Try show rate after storage pop. left time: {timeInApp.LeftTime}");
        if (timeInApp.LeftTime >= delaySoft)
            TryShowRate();
    }

    private void OnUpgradeEvent(UpgradeState state, bool isAdvertisement)
    {
        // The bigger trailer is another object, and is there from the next frame on.
        if (state.resourceName == "storage")
            RoutineRunner.Instance.WaitFewFramesAndDo(FollowStorage, 1);
    }

    private void FollowStorage()
    {
        storage?.PopEvent -= AfterPopStorage;
        storage = S.DI<StoragePlaces>();
        storage?.PopEvent += AfterPopStorage;
    }

    private void StopListening()
    {
        storage?.PopEvent -= AfterPopStorage;
        upgradeController?.UpgradeEvent -= OnUpgradeEvent;
    }

    private void TryShowRate()
    {
        if (isAsking)
            return;

        isAsking = true;
        StartRoutine(ShowRate(App.Service<IReviewManager>()));
    }

    private IEnumerator ShowRate(IReviewManager reviewManager)
    {
        var request = reviewManager.RequestReviewFlow();
        yield return request;
        if (HasFailed("RequestFlowError", request.Result.Error))
            yield break;

        var launch = reviewManager.LaunchReviewFlow(request.Result.Information);
        yield return launch;
        if (HasFailed("LaunchFlowOperationError", launch.Result))
            yield break;

        prefManager.Set(ShownKey, Yes);
        StopListening();
    }

    /// <summary>After a failure the next unloading may try again.</summary>
    private bool HasFailed(string step, ReviewErrorCode error)
    {
        if (error == ReviewErrorCode.NoError)
            return false;

        DebugConsole.Log($"RateManager: {step} {error}");
        isAsking = false;
        return true;
    }
}
