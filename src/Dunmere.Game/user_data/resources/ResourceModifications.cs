/*
 * Expresses a change of a resource as a list of modifications, each either a delta on one field or
 * an absolute value for it. General changes of the count go through AddModificationByDelta, which
 * then checks whether the list as a whole starts a regeneration run and, if so, appends the start
 * time. The builders read the resource as it stands at the call, so a list can be out of date once
 * the count, the cap or the period has changed.
 */
namespace Morvane.UserData;

/// <summary>Builds the modification lists that change a resource. Nothing here applies them.</summary>
public static class ResourceModifications
{
    private const int FirstHintBoostCount = 3;

    /// <summary>Moves the start of the running step to the given Unix second, or to now.</summary>
    public static List<UDModification> CreateRestartOfRunningStep(this ResourceUserData resource, int? startedAt = null) =>
        [resource.Absolute(ResourceFields.LastRestoreStartTime, startedAt ?? TimeUtils.GetUnixTimeStamp())];

    /// <summary>Adds to the count or takes from it, optionally stopping at the regeneration cap.</summary>
    public static List<UDModification> CreateModificationByValue(
        this ResourceUserData resource, int delta, bool clampByIncrementalMax = false)
    {
        List<UDModification> modifications = [];
        // Without the clamp the count may pass the regeneration cap. With it, a count of 3, a cap
        // of 5 and a delta of 4 give a delta of 2, and a count already at the cap gives an empty
        // list.
        if (!clampByIncrementalMax)
            resource.AddModificationByDelta(delta, modifications);
        else if (resource.Value < resource.IncrementalMaxValue)
            resource.AddModificationByDelta(Math.Min(delta, resource.IncrementalMaxValue - resource.Value), modifications);
        return modifications;
    }

    /// <summary>
    /// Takes the whole count as a delta, not as an absolute zero, in line with the field's delta
    /// sync. While the resource is unlimited, SetIntValue drops such a negative delta and the count
    /// stays.
    /// </summary>
    public static List<UDModification> CreateDepletingModification(this ResourceUserData resource) =>
        resource.CreateModificationByValue(-resource.Value);

    /// <summary>
    /// The delta is a length of time, not an end time; ResourceUserData.PreprocessModification adds
    /// it to the right starting point.
    /// </summary>
    public static List<UDModification> CreateModificationInfiniteFor(this ResourceUserData resource, int seconds) =>
        [resource.Delta(ResourceFields.InfiniteUntil, seconds)];

    /// <summary>Adds regenerated units, and records when the step now running began.</summary>
    public static List<UDModification> CreateModificationOnRestore(this ResourceUserData resource, int delta, int timestamp) =>
        [resource.Delta(ResourceFields.Count, delta), resource.Absolute(ResourceFields.LastRestoreStartTime, timestamp)];

    /// <summary>Appends as much of the delta as the count's limits allow, and returns that much.</summary>
    public static int AddModificationByDeltaClamped(this ResourceUserData resource, int delta, List<UDModification> list)
    {
        // An unlimited resource contributes nothing, and the zero tells the caller that the delta
        // is still uncovered.
        if (resource.IsInfinited)
            return 0;

        // The difference keeps the sign of the delta: a count of 2 with a delta of -5 is held to
        // 0, so -2 is added and returned.
        var possible = resource.ClampedCountAfter(delta) - resource.Value;
        return possible == 0 ? 0 : resource.AddModificationByDelta(possible, list);
    }

    /// <summary>
    /// Applies no limit of its own and returns the delta as given; callers that need limits work
    /// them out first.
    /// </summary>
    public static int AddModificationByDelta(this ResourceUserData resource, int delta, List<UDModification> list)
    {
        list.Add(resource.Delta(ResourceFields.Count, delta));
        // The count entry must already be in the list, because the check replays the list to find
        // the count it leads to.
        resource.TryAppendLastRestoreStartTimeModification(list);
        return delta;
    }

    public static List<UDModification> CreateeModificationsOnSkillUsing(this ResourceUserData resource)
    {
        // An unlimited resource is not charged, so there is nothing to apply.
        if (resource.IsInfinited)
            return [];

        List<UDModification> modifications =
        [
            resource.Delta(ResourceFields.Count, -1),
            resource.Absolute(ResourceFields.ModifiedAt, TimeUtils.GetUnixTimeStamp()),
        ];
        resource.TryAppendLastRestoreStartTimeModification(modifications);
        return modifications;
    }

    public static List<UDModification> CreateModificationsOnFirstHintBoost(this ResourceUserData resource) =>
        resource.CreateModificationByValue(FirstHintBoostCount);

    /// <summary>Null unless the clock has gone back behind the last change of the count.</summary>
    public static UDModification? CheckForTimeTravel(this ResourceUserData resource)
    {
        var now = TimeUtils.GetUnixTimeStamp();
        if (now >= resource.LastChangeValueTime)
            return null;

        DebugConsole.Log("Greetings time traveller! Fixing last resource modification time", LogLevel.Warning);
        return resource.Absolute(ResourceFields.ModifiedAt, now);
    }

    /// <summary>When the list starts a regeneration run, appends the modification that times the run from now.</summary>
    public static bool TryAppendLastRestoreStartTimeModification(this ResourceUserData resource, List<UDModification> list)
    {
        if (!resource.IsLastRestoreStartTimeModificationRequired(list))
            return false;

        list.Add(resource.Absolute(ResourceFields.LastRestoreStartTime, TimeUtils.GetUnixTimeStamp()));
        return true;
    }

    /// <summary>
    /// True when the list takes a resource that is not regenerating below its cap. With a count and
    /// cap of 5 and a period of 1800, a delta of -1 leads to 4, so a start is needed. Without one,
    /// the time spent at the cap would be counted as elapsed steps. A list that sets the start
    /// itself is left alone.
    /// </summary>
    public static bool IsLastRestoreStartTimeModificationRequired(
        this ResourceUserData resource, IReadOnlyList<UDModification>? list)
    {
        // A step that is already running keeps its start.
        if (list is null or [] || resource.IsRegenerationRequired || EntriesFor(list, ResourceFields.LastRestoreStartTime).Any())
            return false;

        // Cap and period are replayed as well as the count, since a raised cap or a new period can
        // start a run while the count stays the same.
        return CheckRegenerationNeed(
            ValueAfter(list, ResourceFields.Count, resource.Value),
            ValueAfter(list, ResourceFields.IncrementalMax, resource.IncrementalMaxValue),
            ValueAfter(list, ResourceFields.IncrementSeconds, resource.RestorePeriod));
    }

    /// <summary>
    /// A count equal to the cap needs nothing, and a period of zero or less means that no step ever
    /// comes due.
    /// </summary>
    public static bool CheckRegenerationNeed(int value, int incrementalMax, int restorePeriod) =>
        restorePeriod > 0 && value < incrementalMax;

    private static IEnumerable<UDModification> EntriesFor(IEnumerable<UDModification> list, string fieldName) =>
        list.Where(entry => entry.field_name == fieldName);

    /// <summary>
    /// Replays the entries in list order: an absolute value replaces the running total, a delta is
    /// added to it without overflow. From 5, the entries -2, absolute 10 and +1 lead to 11.
    /// </summary>
    private static int ValueAfter(IEnumerable<UDModification> list, string fieldName, int current) =>
        EntriesFor(list, fieldName)
            .Aggregate(current, (running, entry) => entry.field_value ?? Saturating.Add(running, entry.field_delta ?? 0));

    /// <summary>
    /// The null value marks the entry as a delta, which ValueAfter relies on. The type is
    /// ResourceModel even when the model is of a derived class.
    /// </summary>
    private static UDModification Delta(this ResourceUserData resource, string fieldName, int delta) =>
        UDModification.createUDModification(typeof(ResourceModel), resource.Model.Name, fieldName, null, delta);

    private static UDModification Absolute(this ResourceUserData resource, string fieldName, int value) =>
        UDModification.createUDModification(typeof(ResourceModel), resource.Model.Name, fieldName, value, null);
}
