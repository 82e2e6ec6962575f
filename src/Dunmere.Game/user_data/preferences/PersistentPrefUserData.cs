using Morvane.EntityModel;

namespace Morvane.UserData;

/// <summary>The text of one persistent preference.</summary>
[GEUserData("modelId", "name")]
public sealed class PersistentPrefUserData : GEUserData
{
    public const string UD_TABLE_NAME = "PersistentPrefsUD";
    public const string DATA_FIELD_NAME = "data";

    private readonly GEUDFieldString dataField;

    public PersistentPrefUserData(GEModel model)
        : base(model)
    {
        dataField = AddField(new GEUDFieldString(DATA_FIELD_NAME, ""));
        dataField.ValueChangeEvent += (_, previous) => ValueChanged?.Invoke(this, previous);
    }

    /// <summary>Raised with the previous text.</summary>
    public event Action<PersistentPrefUserData, string?>? ValueChanged;

    public string data => dataField.Value ?? "";

    /// <summary>The modification that writes a preference, whether or not its model exists yet.</summary>
    public static UDModification CreateModification(string key, string text) =>
        UDModification.createStringUDModification(typeof(PersistentPrefModel), null, key, DATA_FIELD_NAME, text);

    /// <summary>Null when the text is already stored.</summary>
    public UDModification? CreateModification(string text) => text == data ? null : CreateModification(Model.Name, text);

    /// <summary>Writes the field directly, so nothing is saved or synced.</summary>
    public void SetParameters(string text) => dataField.SetValue(text, UDModification.Now);
}
