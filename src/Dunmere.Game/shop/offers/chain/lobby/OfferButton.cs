/*
 * Binds a lobby icon to one offer and its countdown. Setup must run first: it stores the offer,
 * fetches its timer from OfferManager and sets the name label. From then on OnUpdate rewrites the
 * time text, and a click is reported as a game event before the icon's own click action runs.
 * Subclasses only supply the labels.
 */
using Lobby;
using Morvane.Event;

namespace Sales;

/// <summary>A chain offer's icon in the lobby's side panel, with its name and its countdown.</summary>
public abstract class OfferButton : BaseLobbyIcon
{
    public OfferModel? Offer { get; private set; }

    public OfferTimer? Timer { get; private set; }

    public void Setup(OfferModel offer)
    {
        Offer = offer;
        // The timer is fetched once and kept, so a timer the manager creates later for the same
        // offer is not picked up without another Setup. Without a timer the countdown text is left
        // alone.
        Timer = D.I<OfferManager>()?.GetOfferTimer(offer);
        if (Timer is null)
            Log.Error("Failed to get timer for " + offer.Name);
        SetOfferNameLabelText(offer.LocalizedName);
    }

    /// <summary>Bound to the button in its template.</summary>
    public void OnOfferButtonClicked()
    {
        if (D.I<GameEventManager>() is { } events && Offer is { } offer)
        {
            var args = new GameEventsArgs(this);
            args.SetArg("offerName", offer.Name);
            args.SetArg("buttonName", SceneObject.Name);
            args.SetArg("startTime", offer.OfferUserData?.StartTime ?? 0);
            args.SetArg("expirationTime", offer.OfferUserData?.ExpirationTime ?? 0);
            events.Notify(events.RegisterGameEvent("Offer.ButtonClicked"), args);
        }

        OnButtonClick();
    }

    protected abstract void SetTimerLabelText(string text);

    protected abstract void SetOfferNameLabelText(string text);

    protected override void OnUpdate()
    {
        if (Timer is { } timer)
            SetTimerLabelText(timer.GetDefaultFormattedString());
    }
}
