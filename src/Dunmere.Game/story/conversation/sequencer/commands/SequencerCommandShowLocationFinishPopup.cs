using Colloquy;
using Morvane.UI.Popups;

/// <summary>
/// "LocationFinishPopup()": takes a snapshot of the middle of the screen at the end of the frame and shows it in the popup of a
/// finished location; the entry goes on when the popup has closed.
/// </summary>
public sealed class SequencerCommandShowLocationFinishPopup : SequencerCommand
{
    private const string popupResource = "CompleteLocation/CompleteLocation";

    protected override IEnumerator OnStartRoutine()
    {
        yield return Wait.EndOfFrame;
        var (w, h) = (Screen.Width, Screen.Height);
        var height = w / 5;
        var width = (int)(height * 2.16);
        var picture = Screen.Capture((w - width) / 2, (h - height) / 2, width, height);

        var closed = false;
        if (D.I<IPopupManager>() is { } popups)
            popups.OpenPopup(popupResource, popup => popup.ObjectiveInit([picture]), _ => closed = true, _ => closed = true);
        else
            closed = true;

        while (!closed)
            yield return null;
        Stop();
    }
}
