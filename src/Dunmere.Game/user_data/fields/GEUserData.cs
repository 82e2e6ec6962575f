using Morvane.EntityModel;

namespace Morvane.UserData;

/// <summary>Everything the player has changed about one model, as a table of named fields.</summary>
/// <remarks>Game code does not write to it: it hands modifications to the user-data manager.</remarks>
public class GEUserData(GEModel model)
{
    private readonly OrderedDictionary<string, GEUDField> fields = [];

    public GEModel Model { get; set; } = model;

    /// <summary>In the order in which the constructor added them.</summary>
    public IReadOnlyList<GEUDField> Fields => fields.Values;

    public bool IsChanged => Fields.Any(each => each.IsChanged);

    /// <summary>Gives the model a new user data of the given type, with every field at its default.</summary>
    public static GEUserData AttachNew(Type userDataType, GEModel model) =>
        model.UserData = (GEUserData)Activator.CreateInstance(userDataType, model)!;

    public GEUDField? GetField(string? name) => name is null ? null : fields.GetValueOrDefault(name);

    /// <summary>The last chance to rewrite a modification; what is returned gets applied and synced.</summary>
    public virtual UDModification PreprocessModification(UDModification modification, bool serverSync) => modification;

    public virtual void Reset()
    {
        foreach (var field in Fields)
            field.Reset();
    }

    public void MarkAsSaved()
    {
        foreach (var field in Fields)
            field.MarkAsSaved();
    }

    /// <summary>Writes a number field, one that <see cref="Accepts"/> a number.</summary>
    public virtual void SetIntValue(string? fieldName, int? value, int? delta, int applyTime, bool serverSync, bool force)
    {
        if (!ValidateValueAndDValue(value, delta) || FindField(fieldName) is not { } field)
            return;

        var numeric = (GEUDFieldNumeric)field;
        numeric.UpdateValue(Target(numeric, value, delta), serverSync, force);
    }

    /// <summary>True when the write would leave the field <em>inside</em> its limits.</summary>
    public virtual bool CheckValueOnOutOfRange(string? fieldName, int? value, int? dValue)
    {
        if (!ValidateValueAndDValue(value, dValue) || FindField(fieldName) is not { } field)
            return false;

        if (field is GEUDFieldNumeric numeric)
            return numeric.CheckValueOnOutOfRange(Target(numeric, value, dValue));

        DebugConsole.Log("Try to check if value out of range in not Numeric field", LogLevel.Warning);
        return false;
    }

    /// <summary>Writes a text field, one that <see cref="Accepts"/> text, unless it already holds a later write.</summary>
    public virtual void SetStringValue(string? field_name, string? string_value, int apply_time)
    {
        if (FindField(field_name) is not { } field)
            return;

        var text = (GEUDFieldString)field;
        if (string_value is not null && text.LastModificationTime <= apply_time)
            text.SetValue(string_value, apply_time);
    }

    /// <summary>
    /// False, with a warning, when a write of text meets a field that holds a number or the other way round: such a write may
    /// come from another device or from a link, and is refused before anything of it is applied, saved or sent.
    /// </summary>
    public bool Accepts(string? fieldName, bool isString)
    {
        if (GetField(fieldName) is not { } field || field is GEUDFieldString == isString)
            return true;

        DebugConsole.Log(
            $"A {(isString ? "text" : "number")} is not written to the field {field.Name} of {GetType().Name} {Model.Name}, which holds "
                + (isString ? "a number" : "text"),
            LogLevel.Warning);
        return false;
    }

    /// <summary>Appends whatever must accompany a modification that is addressed to this model.</summary>
    public void AddCollaterialModifications(UDModification modification, List<UDModification> modificationsList)
    {
        var isAddressedHere = modification.modelType == Model.thisModelType
            && (modification.model_id is null || modification.model_id == Model.Id)
            && (string.IsNullOrEmpty(modification.model_name_id) || modification.model_name_id == Model.Name);
        if (isAddressedHere)
            AddCollaterialModificationsInternal(modification, modificationsList);
    }

    public bool ValidateValueAndDValue(int? value, int? delta)
    {
        if (value is null && delta is null)
        {
            DebugConsole.Log($"value == null && delta == null! type:{GetType().Name} model.Id:{Model.Id}", LogLevel.Error);
            return false;
        }

        if (value is not null && delta is not null)
        {
            DebugConsole.Log(
                $"value != null && delta != null! delta will ignore! type:{GetType().Name} model.Id:{Model.Id}",
                LogLevel.Warning);
        }

        return true;
    }

    protected virtual void AddCollaterialModificationsInternal(
        UDModification modification, List<UDModification> modificationsList)
    {
    }

    /// <summary>For the constructors of derived classes.</summary>
    protected TField AddField<TField>(TField field)
        where TField : GEUDField
    {
        fields.Add(field.Name, field);
        return field;
    }

    private static int Target(GEUDFieldNumeric field, int? value, int? delta) =>
        value ?? Saturating.Add(field.Value, delta.GetValueOrDefault());

    private GEUDField? FindField(string? name)
    {
        var field = GetField(name);
        if (field is null)
            DebugConsole.Log($"can not find field: {name}!", LogLevel.Warning);
        return field;
    }
}
