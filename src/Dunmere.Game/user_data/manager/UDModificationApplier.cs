/*
 * Turns a batch of modifications into writes on the user data of the models they address. Apply
 * first lets the targets add collateral modifications to the batch, then takes each entry through
 * finding or creating its target, settling its time, writing the field and telling the two
 * callbacks. Check uses the same lookup but only asks whether a value would be in range. An entry
 * that throws is logged and the rest of the batch goes on.
 */
using Morvane.EntityModel;

namespace Morvane.UserData;

/// <summary>Finds the targets of modifications and writes their fields, for the user-data manager.</summary>
/// <param name="modelManager">Where targets are looked up and created.</param>
/// <param name="userDataTypeMap">The user-data type of each model type.</param>
/// <param name="onChanged">Told of each model whose user data was written.</param>
/// <param name="onSyncable">Told of each applied modification that the game server should hear of.</param>
internal sealed class UDModificationApplier(
    AbstractGEModelManager modelManager,
    IReadOnlyDictionary<Type, Type> userDataTypeMap,
    Action<GEModel> onChanged,
    Action<UDModification> onSyncable)
{
    private const int NoId = -1;

    /// <summary>Applies the batch, appending its collateral modifications to it on the way.</summary>
    public void Apply(List<UDModification> batch, bool overwrite, bool serverSync, bool timestampFromModification)
    {
        // Counts are held to their limits only during a batch that touches them.
        var clamped = batch
            .Where(modification => modification.modelType == typeof(ResourceModel))
            .Select(modification => FindTarget(modification)?.UserData)
            .OfType<ResourceUserData>()
            .ToList();
        // The list was built once, before any step runs, so the same objects are switched on here
        // and off at the end.
        clamped.ForEach(resource => resource.AutoClamp = true);

        // Collaterals are added only for changes made here, not for those from the server. The
        // pass walks a copy, so collaterals get none of their own, but the next pass copies the
        // longer list: two entries that add one each make four to apply.
        if (!serverSync)
            ForEachIsolated(batch, modification => AddCollaterals(modification, batch));
        ForEachIsolated(
            batch, modification => ApplyUDModificationInternal(modification, overwrite, serverSync, timestampFromModification));

        // Reached even when a modification fails, as the exceptions of both passes are caught
        // inside them.
        clamped.ForEach(resource => resource.AutoClamp = false);
    }

    public bool Check(UDModification modification)
    {
        // A target without user data gives false silently; only a missing target is logged.
        if (FindTarget(modification) is { } target)
        {
            return target.UserData is { } userData
                && userData.CheckValueOnOutOfRange(modification.field_name, modification.field_value, modification.field_delta);
        }

        WarnNotFound(modification);
        return false;
    }

    /// <summary>Visits the entries that the list holds now; one that fails does not stop the others.</summary>
    private static void ForEachIsolated(List<UDModification> batch, Action<UDModification> step)
    {
        // The copy is needed because a step may append to the batch, and a list that grows while
        // it is enumerated throws.
        foreach (var modification in batch.ToArray())
        {
            try
            {
                step(modification);
            }
            catch (Exception error)
            {
                DebugConsole.Log(error);
            }
        }
    }

    private static void WarnNotFound(UDModification modification) =>
        DebugConsole.Log($"don't find geModel! modification.Id:{modification.Id}", LogLevel.Warning);

    /// <summary>The time for a text write made here. The clock may have been set back, and the write must still win.</summary>
    private static int LocalTextTime(GEUserData userData, string? fieldName) =>
        Math.Max(TimeUtils.GetUnixTimeStamp(), (userData.GetField(fieldName) as GEUDFieldString)?.LastModificationTime ?? 0);

    private void AddCollaterals(UDModification modification, List<UDModification> batch)
    {
        // A creating modification has no target to ask yet. A missing target is passed over
        // quietly here, since the applying pass logs it.
        if (!modification.isModelCreatingModification)
            FindTarget(modification)?.UserData?.AddCollaterialModifications(modification, batch);
    }

    private void ApplyUDModificationInternal(
        UDModification modification, bool overwrite, bool serverSync, bool timestampFromModification)
    {
        // With an apply time of 500, the entry keeps 500 if it is not to be synced or the caller
        // asks for its own time; otherwise the clock replaces it. An unset time, -1, is replaced
        // in either case.
        var keepsOwnTime = (modification.DoNotSync || timestampFromModification) && modification.applyTime != UDModification.Now;
        if (!keepsOwnTime)
            modification.applyTime = TimeUtils.GetUnixTimeStamp();

        if (FindOrCreateTarget(modification) is not { } target)
            return;

        // An entry that addressed its target by id alone now carries the name too, before it is
        // preprocessed or handed on for syncing.
        modification.model_name_id = target.Name;
        if (!modification.isModelCreatingModification)
        {
            var userData = target.UserData ?? throw new InvalidOperationException($"{target} has no user data.");
            // A refused field ends the entry here: no write, no change mark and nothing to sync.
            if (!userData.Accepts(modification.field_name, modification.isString))
                return;

            // From here on the returned modification is the one written and synced, whether or not
            // it is the batch's own entry.
            modification = userData.PreprocessModification(modification, serverSync);
            modification.DoNotSync |= target.IsNonSynced;
            Write(userData, modification, keepsOwnTime, overwrite, serverSync);
            onChanged(target);
        }

        if (!modification.DoNotSync)
            onSyncable(modification);
    }

    private static void Write(
        GEUserData userData, UDModification modification, bool keepsOwnTime, bool overwrite, bool serverSync)
    {
        var fieldName = modification.field_name;
        if (!modification.isString)
        {
            userData.SetIntValue(
                fieldName, modification.field_value, modification.field_delta, modification.applyTime, serverSync, force: false);
            return;
        }

        var localTime = LocalTextTime(userData, fieldName);
        if (!keepsOwnTime)
            modification.applyTime = localTime;
        // With a stored time of 1500, a clock at 1000 and an own time of 1200, the write carries
        // 1200, or 1500 when overwriting, so that it is not older than the stored text.
        userData.SetStringValue(fieldName, modification.string_value, overwrite ? localTime : modification.applyTime);
    }

    private GEModel? FindOrCreateTarget(UDModification modification)
    {
        var id = modification.model_id ?? NoId;
        if (modification.isModelCreatingModification)
            return CreateTarget(modification.modelType, [id, modification.model_name_id, modification.string_value]);

        if (FindTarget(modification) is { } target)
            return target;

        // A preference comes into being with its first write.
        if (modification.modelType == typeof(PersistentPrefModel))
        {
            return CreateTarget(modification.modelType, [id, modification.model_name_id])
                ?? throw new InvalidOperationException($"The preference {modification.model_name_id} could not be created.");
        }

        WarnNotFound(modification);
        return null;
    }

    private GEModel? CreateTarget(Type? modelType, object?[] arguments)
    {
        // Checked before creation, so that a type without user data leaves no half-made model
        // behind.
        if (modelType is null || !userDataTypeMap.TryGetValue(modelType, out var userDataType))
            throw new InvalidOperationException($"Failed to get userdata type for model type {modelType?.FullName}");

        var model = modelManager.CreateModel(modelType, arguments);
        // Attached at once, because the first write to a new preference follows directly and
        // throws if there is no user data.
        if (model is not null)
            GEUserData.AttachNew(userDataType, model);
        return model;
    }

    private GEModel? FindTarget(UDModification modification) =>
        modification.modelType is { } type ? FindGEModel(type, modification.model_id, modification.model_name_id) : null;

    private GEModel? FindGEModel(Type geModelType, int? id, string? name)
    {
        // A given id settles the lookup: if no model has it, the name is not tried.
        if (id is not null)
            return modelManager.getModelById(geModelType, id.Value);
        if (!string.IsNullOrEmpty(name))
            return modelManager.getModelByName(geModelType, name);

        DebugConsole.Log("id == null && string.IsNullOrEmpty(name)", LogLevel.Warning);
        return null;
    }
}
