/*
 * Keeps the state of one resource in numeric fields and screens writes before the base class
 * stores them. PreprocessModification turns a grant of unlimited time into an end time;
 * SetIntValue then drops charges during the unlimited period, holds server writes to the field's
 * limits and records when the count changed. A charge on the count can also bring charges on the
 * linked bonus resources. Changes of the fields reach listeners through Relay, which queues them
 * instead of calling at once.
 */
namespace Morvane.UserData;

/// <summary>The player's holding of one resource, with its regeneration and its unlimited period.</summary>
/// <remarks>
/// Times are Unix seconds of the game clock. The events carry the previous value and arrive from the main-thread pump,
/// never from inside the batch that made the change.
/// </remarks>
[GEUserData("modelId", "modelName")]
public class ResourceUserData : GEUserData
{
    private readonly GEUDFieldNumeric count;
    private readonly GEUDFieldNumeric max;
    private readonly GEUDFieldNumeric infiniteUntil;
    private readonly GEUDFieldNumeric modifiedAt;
    private readonly GEUDFieldNumeric restorePeriod;
    private readonly GEUDFieldNumeric restoreDelta;
    private readonly GEUDFieldNumeric incrementalMax;
    private readonly GEUDFieldNumeric lastRestoreStart;

    public ResourceUserData(ResourceModel resource)
        : base(resource)
    {
        count = AddField(new GEUDFieldNumeric(ResourceFields.Count, 0, SyncStrategy.Delta, 0, resource.DefaultMaxValue));
        max = AddUnbounded(ResourceFields.Max, resource.DefaultMaxValue, SyncStrategy.Max);
        // Zero lies before any current time, so a new resource starts without an unlimited period.
        infiniteUntil = AddUnbounded(ResourceFields.InfiniteUntil, 0, SyncStrategy.Max);
        modifiedAt = AddUnbounded(ResourceFields.ModifiedAt, Now);
        restorePeriod = AddUnbounded(ResourceFields.IncrementSeconds, resource.DefaultRestorePeriod);
        restoreDelta = AddUnbounded(ResourceFields.Increment, resource.DefaultRestoreDeltaValue);
        incrementalMax = AddUnbounded(ResourceFields.IncrementalMax, resource.DefaultIncrementalMaxValue);
        lastRestoreStart = AddUnbounded(ResourceFields.LastRestoreStartTime, 0);

        // The event is passed as a lambda because delegates are immutable: its value read here
        // would be the empty list of subscribers at construction, and later ones would never be
        // heard.
        Relay(count, () => ValueChangedEvent);
        Relay(max, () => MaxValueChangedEvent);
        Relay(infiniteUntil, () => InfiniteUntilChangedEvent);
        Relay(modifiedAt, () => LastChangeValueTimeChangedEvent);
        Relay(restorePeriod, () => RestorePeriodChangedEvent);
        Relay(incrementalMax, () => IncrementalMaxValueChangedEvent);
        Relay(lastRestoreStart, () => LastRestoreStartTimeChangedEvent);
        // The upper limit of the count follows the max field directly, not through the queue, so a
        // count written right after a new maximum is already measured against it.
        max.ValueChangeEvent += (_, _) => count.MaxValue = max.Value;
    }

    public event Action<int>? ValueChangedEvent;

    public event Action<int>? MaxValueChangedEvent;

    public event Action<int>? RestorePeriodChangedEvent;

    public event Action<int>? LastChangeValueTimeChangedEvent;

    public event Action<int>? InfiniteUntilChangedEvent;

    public event Action<int>? IncrementalMaxValueChangedEvent;

    public event Action<int>? LastRestoreStartTimeChangedEvent;

    public ResourceModel Resource => (ResourceModel)Model;

    /// <summary>The amount held.</summary>
    public int Value => count.Value;

    public int MinValue => count.MinValue;

    public int MaxValue => max.Value;

    public int InfiniteUntil => infiniteUntil.Value;

    public int LastChangeValueTime => modifiedAt.Value;

    public int RestorePeriod => restorePeriod.Value;

    public int RestoreDeltaValue => restoreDelta.Value;

    /// <summary>Regeneration stops here; rewards and purchases may go on up to <see cref="MaxValue"/>.</summary>
    public int IncrementalMaxValue => incrementalMax.Value;

    public int LastRestoreStartTime => lastRestoreStart.Value;

    /// <summary>
    /// The end is exclusive: in the second that equals InfiniteUntil the period is over.
    /// </summary>
    public bool IsInfinited => Now < InfiniteUntil;

    /// <summary>Seconds left of the unlimited period; negative once it is over.</summary>
    public int InfiniteExpireTime => InfiniteUntil - Now;

    /// <summary>
    /// The unlimited period plays no part here, so a count below the cap goes on regenerating
    /// during it.
    /// </summary>
    public bool IsRegenerationRequired => RestoreDeltaValue > 0 && Value < IncrementalMaxValue;

    /// <summary>Seconds to the next regeneration step; zero or less when one is due.</summary>
    public int TimeToRestore => Value >= IncrementalMaxValue ? 0 : RestorePeriod - Math.Max(0, Now - LastRestoreStartTime);

    public bool AutoClamp
    {
        set
        {
            // The cast throws on a field of another kind, so a field that is not numeric cannot be
            // added to this class without changing this loop.
            foreach (var numeric in Fields.Cast<GEUDFieldNumeric>())
                numeric.AutoClamp = value;
        }
    }

    private static int Now => TimeUtils.GetUnixTimeStamp();

    /// <summary>Turns a grant of unlimited seconds into an end time, so that syncing it twice cannot extend it twice.</summary>
    public override UDModification PreprocessModification(UDModification modification, bool serverSync)
    {
        // Absolute values and deltas of zero or less pass through unchanged.
        if (modification is not { field_name: ResourceFields.InfiniteUntil, field_delta: > 0 and var seconds })
            return modification;

        var time = serverSync ? modification.applyTime : Now;
        // A local grant extends a period still running: at 1000, with the end at 1500, 3600
        // seconds lead to 5100, or to 4600 if nothing was running. A synced grant counts from its
        // own apply time whatever end is stored, so repeating it gives the same end.
        var end = Saturating.Add(serverSync ? time : Math.Max(time, InfiniteUntil), seconds);
        var absolute = UDModification.createUDModification(
            modification.modelType, modification.model_name_id, modification.field_name, end, delta: 0);
        // The replacement is a new object, so it must be given the time from which its end was
        // worked out.
        absolute.applyTime = time;
        return absolute;
    }

    public override void SetIntValue(string? fieldName, int? value, int? delta, int applyTime, bool serverSync, bool force)
    {
        // Only a negative delta is dropped, whether local or synced; gains and absolute values
        // still go through.
        if (fieldName == ResourceFields.Count && delta < 0 && IsInfinited)
        {
            DebugConsole.Log("attempt of reduce unlimited value");
            return;
        }

        // This comes before the switch so that the change time is judged by the count that will
        // really be stored.
        if (serverSync)
            HoldToLimits(fieldName, ref value, ref delta);

        switch (fieldName)
        {
            case ResourceFields.Count:
                // Must run before the base call, because it compares the write with the count
                // still held.
                NoteCountChange(value, delta, applyTime, serverSync);
                break;
            case ResourceFields.ModifiedAt:
                // It moves only with the count.
                return;
            // An absolute end wins over a delta that comes with it, such as the zero that
            // PreprocessModification sends along.
            case ResourceFields.InfiniteUntil when value > 0:
                delta = null;
                break;
            case ResourceFields.InfiniteUntil when delta > 0:
                // Covers a grant that arrives here still as a delta. With the end at 1500 and the
                // time at 1000, 60 seconds lead to 1560.
                value = Saturating.Add(Math.Max(serverSync ? applyTime : Now, InfiniteUntil), delta.Value);
                delta = null;
                break;
        }

        base.SetIntValue(fieldName, value, delta, applyTime, serverSync, force);
    }

    /// <summary>
    /// Charges that SetIntValue will drop are not measured against the limits, so the condition
    /// here has to stay the same as the one there.
    /// </summary>
    public override bool CheckValueOnOutOfRange(string? fieldName, int? value, int? dValue)
    {
        if (fieldName == ResourceFields.Count && dValue < 0 && IsInfinited)
        {
            DebugConsole.Log("unlimite validation");
            return true;
        }

        return base.CheckValueOnOutOfRange(fieldName, value, dValue);
    }

    /// <summary>The count after a delta, held to the count's limits.</summary>
    internal int ClampedCountAfter(int delta) => count.HeldToLimits(Saturating.Add(Value, delta));

    /// <summary>
    /// Passes a charge on to the bonus resources in list order, each giving what it holds. For a
    /// charge of -3, a first bonus with 2 takes -2 and leaves -1 for the next. Both numbers are
    /// negative, so subtracting moves the rest towards zero. Missing or unlimited bonuses take
    /// nothing, and what no bonus can cover is let go; the charge on this resource itself is not
    /// reduced.
    /// </summary>
    protected override void AddCollaterialModificationsInternal(
        UDModification modification, List<UDModification> modificationsList)
    {
        if (modification is not { field_name: ResourceFields.Count, field_delta: < 0 and var uncovered })
            return;

        foreach (var bonus in Resource.BonusResourcesModels)
        {
            uncovered -= bonus?.ResourceUserData?.AddModificationByDeltaClamped(uncovered, modificationsList) ?? 0;
            if (uncovered == 0)
                break;
        }
    }

    private static void Relay(GEUDFieldNumeric field, Func<Action<int>?> subscribers) =>
        field.ValueChangeEvent += (_, previous) =>
        {
            // Nothing is queued when nobody listens. The subscribers are read again at delivery,
            // so one who has left by then is not called, and the field may have moved on since the
            // previous value was captured.
            if (subscribers() is not null)
            {
                var delivery = ThreadJumperWrapper.GetJumper(() => true, () => subscribers()?.Invoke(previous));
                InGThreadReturner.getInstance().addJumper(delivery);
            }
        };

    private GEUDFieldNumeric AddUnbounded(string name, int defaultValue, SyncStrategy strategy = SyncStrategy.LastChange) =>
        AddField(new GEUDFieldNumeric(name, defaultValue, strategy, 0, int.MaxValue));

    /// <summary>
    /// A write from the server is not clamped like a local one, but it may come from a peer gone wrong: it still never leaves a
    /// field of a resource outside its limits, so that no count turns into a debt.
    /// </summary>
    private void HoldToLimits(string? fieldName, ref int? value, ref int? delta)
    {
        // An absolute value takes precedence over a delta. A write with neither, or to a field
        // that is not numeric, has nothing to hold.
        if (GetField(fieldName) is not GEUDFieldNumeric field || (value ?? delta) is not { } asked)
            return;

        // A delta is judged by its result: a count of 2 with a synced -5 would be -3, so the write
        // becomes an absolute 0. A result within the limits leaves the write as it came, and a
        // delta stays a delta.
        var target = value is null ? Saturating.Add(field.Value, asked) : asked;
        var held = field.HeldToLimits(target);
        if (held == target)
            return;

        DebugConsole.Log(
            $"A synced {fieldName} of {Model.Name} would be {target}; it is held to {held}, within {field.MinValue}..{field.MaxValue}",
            LogLevel.Warning);
        (value, delta) = (held, null);
    }

    /// <summary>
    /// Sets the field directly, since SetIntValue ignores writes to it.
    /// </summary>
    private void NoteCountChange(int? value, int? delta, int applyTime, bool serverSync)
    {
        // A delta other than zero decides; otherwise an absolute value counts if it differs from
        // the count held. Null means that the count does not change, and the time stays as it is.
        var candidate = delta is { } change and not 0 ? Saturating.Add(Value, change) : value != Value ? value : null;
        if (candidate is null)
            return;

        // Below the cap the apply time is used even if it is earlier than the stored one. At or
        // above the cap, or without an apply time, the time can only move forward: with 500
        // stored, an apply time of 400 leaves 500.
        if (applyTime > 0 && candidate < IncrementalMaxValue)
            modifiedAt.SetValue(applyTime, serverSync, force: false);
        else
            modifiedAt.SetValue(Math.Max(applyTime, modifiedAt.Value), serverSync: false, force: false);
    }
}
