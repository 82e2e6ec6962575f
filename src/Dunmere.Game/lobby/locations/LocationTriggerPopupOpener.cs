using Morvane.UI.Popups;

namespace Lobby;

/// <summary>
/// Opens a zone's popup. All openers together open at most one per visit, and none just after a zone was left: a zone reached
/// within that pause opens once it is over, if the vehicle still stands there.
/// </summary>
public sealed class LocationTriggerPopupOpener : BaseLocationBehaviour
{
    /// <summary>In real seconds.</summary>
    private const float cooldownDutarion = 0.8f;

    private static bool canOpenPopup = true;
    private static Routine? cooldownRoutine;
    private static Routine? blockRoutine;

    [SceneData, AssetName("Popup")] private string popupName = "";

    private IPopupManager popupManager = null!;

    /// <summary>The zone entered during the pause after another was left, while the vehicle stays in it.</summary>
    private string? enteredInPause;

    private static bool cooldownStarted => cooldownRoutine is { IsDone: false };

    protected override void OnStart()
    {
        base.OnStart();
        popupManager = D.Require<IPopupManager>();
        manager?.EnterEvent += StartBlock;
        manager?.ExitEvent += StartCooldown;
    }

    protected override void OnDestroy()
    {
        manager?.EnterEvent -= StartBlock;
        manager?.ExitEvent -= StartCooldown;
        base.OnDestroy();

        // A visit does not outlast its scene.
        canOpenPopup = true;
    }

    protected override void OnLocationAction(bool isOnLocation, string? locationName)
    {
        enteredInPause = isOnLocation && cooldownStarted ? locationName : null;
        if (isOnLocation && canOpenPopup && !cooldownStarted)
            popupManager.OpenPopup(popupName, popup => popup.ObjectiveInit([locationName]));
    }

    // Pads lie closer than the pause lasts at full speed: one driven onto straight from another would otherwise never answer.
    protected override void OnUpdate()
    {
        if (enteredInPause is not { } location || cooldownStarted)
            return;

        enteredInPause = null;
        if (!canOpenPopup)
            return;

        popupManager.OpenPopup(popupName, popup => popup.ObjectiveInit([location]));
        StartBlock(null, location);
    }

    /// <summary>Its end runs also when the routine dies with its opener.</summary>
    private static IEnumerator CoolDown()
    {
        try
        {
            yield return Wait.RealSeconds(cooldownDutarion);
        }
        finally
        {
            blockRoutine?.Stop();
            canOpenPopup = true;
        }
    }

    private void StartBlock(string? fromLocation, string toLocation)
    {
        if (!cooldownStarted && blockRoutine is not { IsDone: false } && SceneObject.IsActive)
            blockRoutine = StartRoutine(BlockOncePopupIsOpen());
    }

    private void StartCooldown(string location)
    {
        if (!cooldownStarted && SceneObject.IsActive)
            cooldownRoutine = StartRoutine(CoolDown());
    }

    private IEnumerator BlockOncePopupIsOpen()
    {
        yield return Wait.Until(() => popupManager.popupCount > 0);
        canOpenPopup = false;
    }
}
