namespace Colloquy;

/// <summary>The base of every dialogue database record: an id, a name and a list of titled fields.</summary>
public class Asset
{
    [SceneData] public int id;
    [SceneData] public List<Field> fields = [];
    [SceneData] public string Name = "";

    public Asset()
    {
    }

    public Asset(Asset source)
    {
        id = source.id;
        Name = source.Name;
        fields = Field.CopyFields(source.fields);
    }

    public Asset(int id, List<Import.Field>? importFields) => Assign(id, importFields);

    public string? LocalizedName => LookupLocalizedValue("Name");

    /// <summary>Sets the id and the fields; the name is left as it was.</summary>
    public void Assign(int id, List<Import.Field>? importFields)
    {
        this.id = id;
        fields = Field.CreateListFromImportedFields(importFields);
    }

    public bool FieldExists(string title) => Field.FieldExists(fields, title);

    public string? LookupValue(string title) => Field.LookupValue(fields, title);

    public string? LookupLocalizedValue(string title) => Field.LookupLocalizedValue(fields, title);

    public int LookupInt(string title) => Field.LookupInt(fields, title);

    public float LookupFloat(string title) => Field.LookupFloat(fields, title);

    public bool LookupBool(string title) => Field.LookupBool(fields, title);

    public bool IsFieldAssigned(string title) => Field.IsFieldAssigned(fields, title);

    public Field? AssignedField(string title) => Field.AssignedField(fields, title);

    public virtual void MigrateToFields() => Name = LookupValue("Name") ?? "";

    /// <summary>Drops the fields that hold no value.</summary>
    public virtual void DeleteEmptyFields() => fields = fields.FindAll(field => !string.IsNullOrEmpty(field.value));

    public override string ToString() => $"{GetType().Name} {id} {Name}";
}
