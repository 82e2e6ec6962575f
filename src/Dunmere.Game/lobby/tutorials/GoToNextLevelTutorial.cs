/*
 * Follows the loaded level until one completes, then requests the arrow and shows an alert. From
 * then on it ignores level loads and waits for the map popup, which ends the hint. Destruction
 * drops whichever subscriptions were made.
 */
using Levels;
using Morvane.UI;
using Morvane.UI.Popups;

namespace Tutorials;

/// <summary>Points a new player to the gate once their first level is complete.</summary>
public sealed class GoToNextLevelTutorial : LocationTriggerTutorial
{
    private LevelsLoader? levelsLoader;
    private IPopupManager? popupManager;
    private Level? currentLevel;

    protected override void OnStart()
    {
        base.OnStart();
        // A null LevelManager makes this comparison false, so the hint is armed just as at level
        // 0.
        if (PlayerProgress.LevelManager?.GetUserLevel() > 0)
            return;

        levelsLoader = S.Require<LevelsLoader>();
        levelsLoader.LevelLoadedEvent += OnLevelLoaded;
    }

    protected override void OnDestroy()
    {
        levelsLoader?.LevelLoadedEvent -= OnLevelLoaded;
        popupManager?.OpeningPopup -= OnOpeningPopup;
        currentLevel?.CompleteEvent -= OnLevelComplete;
    }

    private void OnLevelLoaded(Level level)
    {
        StopTutorial();
        currentLevel?.CompleteEvent -= OnLevelComplete;
        currentLevel = level;
        level.CompleteEvent += OnLevelComplete;
    }

    private void OnLevelComplete()
    {
        TryStartTutorial();
        S.DI<INotificationPanel>()?.ShowAlert("level_unlocked", null);
        levelsLoader!.LevelLoadedEvent -= OnLevelLoaded;
        popupManager = D.Require<IPopupManager>();
        popupManager.OpeningPopup += OnOpeningPopup;
    }

    private void OnOpeningPopup(Popup popup)
    {
        // While the tutorial is inactive, opening the map keeps the subscription, so a later
        // opening can still end the hint.
        if (!IsTutorialActive || popup is not MapPopup)
            return;

        StopTutorial();
        popupManager!.OpeningPopup -= OnOpeningPopup;
    }
}
