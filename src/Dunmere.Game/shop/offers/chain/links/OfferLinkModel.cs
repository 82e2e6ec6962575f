namespace Sales;

/// <summary>A way from a finished offer to the next one, with the delay and the conditions that choose it.</summary>
public sealed class OfferLinkModel(string nextOfferName, int delay, OfferLinkCondition[] conditions)
{
    /// <summary>Stands for the inactive offer that most recently led to the one finishing.</summary>
    public const string PrevOfferOfThis = "PREV_OFFER_OF_THIS";

    public string nextOfferName { get; } = nextOfferName;

    /// <summary>Seconds from the finish to the next offer's start.</summary>
    public int delay { get; } = delay;

    public OfferLinkCondition[] conditions { get; } = conditions;

    /// <summary>The loaded offer of that name; null when there is none.</summary>
    public OfferModel? nextOfferModel => OfferManager.FindOffer(nextOfferName);

    /// <summary>Stops at the first condition that fails.</summary>
    public bool CheckConditions(LinkConditionArgs args)
    {
        foreach (var condition in conditions)
        {
            if (!condition.CheckCondition(args))
                return false;
        }

        return true;
    }
}
