/*
 * Derives an offer's state by comparing its stored times with each other and with the given
 * second; the state itself is not stored. Planning raises the next start above the last start,
 * activation raises the start and the expiration, and finishing raises the finished time to the
 * start or later. The Create methods only build the modifications for these steps, and the caller
 * has to apply them.
 */
using Morvane.UserData;

namespace Sales;

/// <summary>
/// The player's state of one chain offer, in six counters and times; the times only ever rise, so a value written
/// below the stored one changes nothing.
/// </summary>
[GEUserData("modelId", "modelName")]
public sealed class OfferUserData : GEUserData
{
    public const string Offered = "offered";
    public const string Bought = "bought";
    public const string NextStartTimeField = "next_start_time";
    public const string StartTimeField = "start_time";
    public const string ExpirationTimeField = "expiration_time";
    public const string FinishedTimeField = "finished_time";

    private readonly GEUDFieldNumeric offered;
    private readonly GEUDFieldNumeric bought;
    private readonly GEUDFieldNumeric nextStartTime;
    private readonly GEUDFieldNumeric startTime;
    private readonly GEUDFieldNumeric expirationTime;
    private readonly GEUDFieldNumeric finishedTime;

    public OfferUserData(OfferModel offer)
        : base(offer)
    {
        // The counters are changed by increments, as Delta(Offered, 1) does, while the times are
        // written as absolute values.
        offered = Add(Offered, SyncStrategy.Delta);
        bought = Add(Bought, SyncStrategy.Delta);
        nextStartTime = Add(NextStartTimeField, SyncStrategy.Max);
        startTime = Add(StartTimeField, SyncStrategy.Max);
        expirationTime = Add(ExpirationTimeField, SyncStrategy.Max);
        finishedTime = Add(FinishedTimeField, SyncStrategy.Max);
    }

    /// <summary>What an offer is doing at a moment.</summary>
    public enum OfferState
    {
        inactive = 0,
        soonToBeStarted = 1,
        shouldBeStarted = 2,
        active = 3,
        expired = 4,
        somethingWrong = 5,
    }

    public OfferModel Offer => (OfferModel)Model;

    public int TimesOffered => offered.Value;

    public int TimesBought => bought.Value;

    public int TimesNotBought => TimesOffered - TimesBought;

    public int NextStartTime => nextStartTime.Value;

    public int StartTime => startTime.Value;

    public int ExpirationTime => expirationTime.Value;

    public int FinishedTime => finishedTime.Value;

    /// <summary>
    /// An offer never planned has zeros throughout and passes both comparisons, so it counts as
    /// inactive.
    /// </summary>
    public bool IsInactive => StartTime >= NextStartTime && FinishedTime >= StartTime;

    public bool IsPlanned => StartTime < NextStartTime;

    /// <summary>
    /// With next start and start at 100, expiration at 160 and finished at 0, second 159 gives
    /// active and second 160 gives expired.
    /// </summary>
    public OfferState GetOfferState(int now)
    {
        if (IsInactive)
            return OfferState.inactive;

        if (IsSoonToBeStarted(now))
            return OfferState.soonToBeStarted;

        if (IsShouldBeStarted(now))
            return OfferState.shouldBeStarted;

        if (IsActive(now))
            return OfferState.active;

        return IsTimedOut(now) ? OfferState.expired : OfferState.somethingWrong;
    }

    public bool IsSoonToBeStarted(int now) => IsPlanned && now < NextStartTime;

    public bool IsShouldBeStarted(int now) => IsPlanned && now >= NextStartTime;

    public bool IsActive(int now) => !IsPlanned && now < ExpirationTime && FinishedTime < StartTime;

    public bool IsTimedOut(int now) => !IsPlanned && now >= ExpirationTime && FinishedTime < StartTime;

    /// <summary>
    /// Pass a t no earlier than NextStartTime, or the start stays below it and the offer still
    /// counts as planned. With t 1000 and a duration of 3600, the expiration is 4600; the
    /// saturating addition guards sums beyond the int range.
    /// </summary>
    public List<UDModification> CreateOnBecameActiveModifications(int t) =>
        [Set(StartTimeField, t), Set(ExpirationTimeField, Saturating.Add(t, Offer.duration)), Delta(Offered, 1)];

    public UDModification CreateFinishedModification(int t) => Set(FinishedTimeField, t);

    /// <summary>
    /// Ends a planned offer without running it: start and finish both move to the planned second,
    /// which satisfies IsInactive. The offered counter is left alone.
    /// </summary>
    public List<UDModification> CreateFinishedPlannedModification() =>
        [Set(StartTimeField, NextStartTime), Set(FinishedTimeField, NextStartTime), Set(ExpirationTimeField, NextStartTime)];

    public UDModification CreateOnBecameNextValidModification(int t) => Set(NextStartTimeField, t);

    public List<UDModification> CreateBoughtModifications(int t) => [Set(FinishedTimeField, t), Delta(Bought, 1)];

    /// <summary>
    /// Records the second at which the offer ran out, not the one at which this was noticed, so a
    /// late check gives the same finished time.
    /// </summary>
    public UDModification CreateExpiredModification() => Set(FinishedTimeField, ExpirationTime);

    private GEUDFieldNumeric Add(string name, SyncStrategy strategy) =>
        AddField(new GEUDFieldNumeric(name, 0, strategy, 0, int.MaxValue));

    private UDModification Set(string field, int value) =>
        UDModification.createUDModification(typeof(OfferModel), Model.Name, field, value, null);

    private UDModification Delta(string field, int delta) =>
        UDModification.createUDModification(typeof(OfferModel), Model.Name, field, null, delta);
}
