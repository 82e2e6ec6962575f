using Levels;
using Lobby;
using Morvane.UserData;

namespace Tutorials;

/// <summary>Points to the workshop when the player can afford an upgrade, until they have been there once.</summary>
public sealed class UpgradeLocationTutorial : LocationTriggerTutorial
{
    private const string CompletedKey = "upgrade_tutor_completed";

    private ILocationTriggerManager? locationTriggerManager;
    private UpgradeController? upgradeController;
    private ResourceUserData? resourceUD;

    protected override void OnStart()
    {
        base.OnStart();
        if (PersistentPrefsManager.Instance.GetInt(CompletedKey) == 1)
            return;

        locationTriggerManager = S.Require<ILocationTriggerManager>();
        locationTriggerManager.EnterEvent += OnEnter;
        upgradeController = S.Require<UpgradeController>();
        upgradeController.UpgradeEvent += OnUpgrade;
        resourceUD = PlayerProgress.Resource(PlayerProgress.Gold);
        resourceUD.ValueChangedEvent += Check;
        Check(resourceUD.Value);
    }

    protected override void OnDestroy() => Unsubscribe();

    private void Check(int previousGold)
    {
        if (PlayerProgress.Resources.Resources.Any(resource => upgradeController!.CanBeUpgraded(resource.Name!)))
            TryStartTutorial();
        else
            StopTutorial();
    }

    private void OnUpgrade(UpgradeState state, bool isAdvertisement) => Complete();

    private void OnEnter(string? fromLocation, string toLocation)
    {
        if (toLocation == tutorialLocationName)
            Complete();
    }

    private void Complete()
    {
        if (!IsTutorialActive)
            return;

        PersistentPrefsManager.Instance.SetInt(CompletedKey, 1);
        StopTutorial();
        Unsubscribe();
    }

    private void Unsubscribe()
    {
        locationTriggerManager?.EnterEvent -= OnEnter;
        upgradeController?.UpgradeEvent -= OnUpgrade;
        resourceUD?.ValueChangedEvent -= Check;
    }
}
