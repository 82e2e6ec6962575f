using Lobby;
using Morvane.AssetBundles;
using Morvane.SceneLoading;
using Morvane.UI.Popups;

namespace Sales;

/// <summary>What the lobby's special-offer steps share: the choice of an offer, its popup and its side-panel icon.</summary>
public static class SpecialOfferSteps
{
    /// <summary>The current offer while it is available, else the first available one-shot offer, else the first available.</summary>
    public static SpecialOfferModel? ChooseGeneric(SpecialOfferModel? current, IReadOnlyList<SpecialOfferModel>? offers)
    {
        if (current is not null && current.userData.IsAvailable)
            return current;

        if (offers is null)
            return null;

        foreach (var offer in offers)
        {
            if (offer.type == OfferType.OneShot && offer.userData.IsAvailable)
                return offer;
        }

        foreach (var offer in offers)
        {
            if (offer.userData.IsAvailable)
                return offer;
        }

        return null;
    }

    /// <summary>
    /// The named offer; one defined by segments gets its products here, once the player may see it: the stored choice
    /// when there is one, else the products of the player's segment.
    /// </summary>
    public static SpecialOfferModel? FindNamed(SpecialOfferModel? held, string name, int levelLessOne)
    {
        var offer = held ?? D.I<SpecialOfferManager>()?.GetSpecialOffer(name);
        if (offer is null || offer.productNames.Length > 0 || offer.segments.Length == 0
            || levelLessOne < offer.requiredLevel || LocalTime.Now < offer.startDateTime)
            return offer;

        var stored = offer.userData.ProductsName;
        var chosen = stored.Length > 0 ? stored : Segment.GetSegment(offer.segments, PlayerPurchases.Current(levelLessOne))?.productNames;
        if (chosen is not null)
            offer.SetProductNames(chosen);

        return offer;
    }

    /// <summary>Whether a step may run now; the idle steps also wait for the popups to be gone.</summary>
    public static bool CanPresent(SpecialOfferModel? offer, bool waitForPopups) =>
        offer is not null
        && offer.userData.IsAvailable
        && !(waitForPopups && D.I<IPopupManager>() is { IsPopupOpenedOrOpening: true })
        && !(offer.greedyOffer && D.I<SpecialOfferManager>()?.IsAnyOtheOfferActive(offer.name) == true)
        && !offer.userData.IsInCooldown;

    /// <summary>Whether the popup should open by itself now, by the offer's periodic kind.</summary>
    public static bool ShouldOpenPopup(SpecialOfferModel offer, out bool daysDiffer)
    {
        daysDiffer = offer.offerPeriodicType == OfferPeriodicType.Day && DaysDiffer(offer.userData.LastOpenedTime);
        return offer.offerPeriodicType switch
        {
            OfferPeriodicType.Once => offer.userData.TimerStartedTimestamp == 0,
            OfferPeriodicType.Day => daysDiffer,
            _ => !offer.IsPopupOpened,
        };
    }

    /// <summary>A whole day since, or a later calendar date; a popup never opened is always a day ago.</summary>
    public static bool DaysDiffer(DateTime lastOpenedUtc)
    {
        var now = DateTimeProvider.UtcNow;
        var span = now - lastOpenedUtc;
        return span >= TimeSpan.FromDays(1) || (span > TimeSpan.Zero && now.Date != lastOpenedUtc.Date);
    }

    /// <summary>Opens the offer's popup; one that opens after the player has left the lobby closes at once.</summary>
    public static void OpenPopup(SpecialOfferModel offer, Action afterOpened, Action<Popup>? closed, Action<string>? aborted) =>
        D.I<IPopupManager>()?.OpenPopup(
            offer.popupName,
            popup =>
            {
                if (SceneLoaderManager.ActiveSceneType != SceneType.Lobby)
                    popup.ClosePopup(isOpenNewPopup: false, isCloseButton: false);
                else if (popup is ISpecialOfferPopup special)
                    special.Setup(offer);

                afterOpened();
            },
            closed,
            aborted,
            context: null,
            hidePreviousPopup: true);

    /// <summary>Puts the offer's icon in the side panel, with its countdown, hiding when the countdown runs out.</summary>
    public static void AddIcon(AssetReference? iconRef, SpecialOfferModel? offer, bool canShow, Action openPopup)
    {
        if (offer is null || iconRef is not { IsLoaded: true } || !canShow)
            return;

        if (S.DI<LobbyIconContainerManager>()?.AddIcon(offer.name, iconRef) is not { } icon)
            return;

        icon.Init(openPopup, offer.userData.timer, closeOnTimeOut: true);
    }

    /// <summary>The generic steps' test; the named ones add that the countdown runs.</summary>
    public static bool CanShowIcon(SpecialOfferModel? offer) =>
        offer is not null && !offer.userData.IsEverythingBought && !offer.userData.IsInCooldown;
}

/// <summary>The generic offers, fetched once they are there, and the one chosen last, as both lobby steps keep them.</summary>
public sealed class GenericOfferChoice
{
    private IReadOnlyList<SpecialOfferModel>? offers;

    /// <summary>The offer chosen last.</summary>
    public SpecialOfferModel? Chosen { get; set; }

    /// <summary>Chooses again: the offer chosen last while it is available, else by <see cref="SpecialOfferSteps.ChooseGeneric"/>.</summary>
    public SpecialOfferModel? Choose()
    {
        offers ??= D.I<SpecialOfferManager>()?.GetGenericSpecialOffers();
        return Chosen = SpecialOfferSteps.ChooseGeneric(Chosen, offers);
    }
}
