/*
 * Waits at the start until the game parameters are loaded and a level loader exists, and only then
 * subscribes to boost and level events. From there two paths run side by side: boost events switch
 * between the standby and the activated view, while a completed level, a newly followed one or a
 * change in advertisement readiness has the offer validated again. OnDestroy undoes each
 * subscription.
 */
using Ads;
using Levels;
using Morvane.Settings;
using Morvane.UI;

namespace Boosts;

/// <summary>
/// A button at the screen's edge that gives a boost for an advertisement, and counts it down while it runs. Without an
/// advertisement and a standby view it only shows the boost's time while it runs, however the boost was had.
/// </summary>
public sealed class ButtonBooster : Component
{
    [SceneData] private string boostName = "";
    [SceneData] private TimerView timerView = null!;
    [SceneData] private SceneObject activatedView = null!;
    [SceneData] private SceneObject? standbyView;
    [SceneData] private SceneObject iconArtContainer = null!;
    [SceneData] private ActivateBoostAction? adsAction;
    [SceneData] private ValidatableSceneObjects? validatableGO;

    /// <summary>Holds unless the game parameter of this name says otherwise.</summary>
    [SceneData] private bool useBoostIcons;

    private BoostController? boostController;
    private LevelsLoader? levelLoader;
    private Level? currentLevel;
    private bool isAdvertisementReady;

    protected override IEnumerator OnStartRoutine()
    {
        while (D.I<GameParameters>() is not { IsLoaded: true })
            yield return null;

        if (!D.Require<GameParameters>().Data.GetBool("useBoostIcons", useBoostIcons))
            iconArtContainer.SetActive(false);

        while ((levelLoader = S.DI<LevelsLoader>()) is null)
            yield return null;

        adsAction?.SetBoostSettigs(boostName);
        boostController = S.Require<BoostController>();
        // One handler serves both events, since it reads the state from the boost itself.
        boostController.BoostActivationEvent += Show;
        boostController.BoostDeactivationEvent += Show;
        levelLoader.LevelLoadedEvent += Follow;
        levelLoader.LevelUnloadedEvent += OnLevelUnloaded;
        // A level loaded before the subscription raises no further event here, so the current one
        // is handed over directly; null is accepted.
        Follow(levelLoader.CurrentLevel);
    }

    protected override void OnUpdate()
    {
        if (validatableGO is null || D.I<AdvertisementManager>() is not { } ads)
            return;

        // Readiness is polled each frame, but validation runs only when it flips.
        var wasReady = isAdvertisementReady;
        isAdvertisementReady = ads.IsRewardedVideoReady(validatableGO.Location);
        if (isAdvertisementReady != wasReady)
            Revalidate();
    }

    protected override void OnDestroy()
    {
        boostController?.BoostActivationEvent -= Show;
        boostController?.BoostDeactivationEvent -= Show;
        levelLoader?.LevelLoadedEvent -= Follow;
        levelLoader?.LevelUnloadedEvent -= OnLevelUnloaded;
        // Following null drops the handler on the current level.
        Follow(null);
    }

    private void OnLevelUnloaded() => Follow(null);

    private void Follow(Level? level)
    {
        // The old level is let go first, so that at most one level holds the handler.
        currentLevel?.CompleteEvent -= Revalidate;
        currentLevel = level;
        if (level is null)
            return;

        level.CompleteEvent += Revalidate;
        Revalidate();
    }

    private void Revalidate() => validatableGO?.Validate();

    private void Show(Boost boost)
    {
        // The events report every boost, so those of other names are passed over.
        if (boost.BoostName != boostName)
            return;

        activatedView.SetActive(boost.IsActivated);
        standbyView?.SetActive(!boost.IsActivated);
        if (boost.IsActivated)
            timerView.Init(boost.Timer);
    }
}
