namespace Morvane.UI.Popups;

/// <summary>What lies between the popups and the game: the two input lockers and the dimming under the top popup.</summary>
internal sealed class PopupCover(
    GUILockerProvider? blackoutProvider, GUILockerProvider? invisibleLockerProvider, GUILockerProvider? lockerProvider)
{
    public void Lock(bool isInvisible) => Locker(isInvisible)?.Show();

    public void Unlock(bool isInvisible) => Locker(isInvisible)?.Hide();

    /// <summary>Moves the dimming under <paramref name="top"/>, or keeps it while the next popup is on its way.</summary>
    public void Follow(Popup? top, bool isOpening) => blackoutProvider?.GetGuiLocker<PopupBlackout>()?.Follow(top, isOpening);

    private GUILocker? Locker(bool isInvisible) =>
        (isInvisible ? invisibleLockerProvider : lockerProvider)?.GetGuiLocker<GUILocker>();
}
