using Morvane.EntityModel;

namespace Morvane.UserData;

/// <summary>One requested change of one field of one model's user data.</summary>
/// <remarks>The inherited id and name identify the modification itself, not its target.</remarks>
public sealed class UDModification(int id, string? name) : GEModel(id, name)
{
    public const string CREATING_MODEL_FIELD_NAME = "CREATE_MODEL";

    /// <summary>The apply time of a modification that has not been applied yet.</summary>
    public const int Now = -1;

    private string? _model_name;

    /// <summary>The target's kind as content spells it, such as "resource". Setting it sets <see cref="modelType"/>.</summary>
    [ModelField("model_name")]
    public string? model_name
    {
        get => _model_name;
        set
        {
            if (value == _model_name)
                return;

            _model_name = value;
            modelType = GEModelSynonymMap.Find(value);
        }
    }

    public Type? modelType { get; set; }

    /// <summary>The target's id; wins over <see cref="model_name_id"/>.</summary>
    public int? model_id { get; set; }

    /// <summary>The target's name.</summary>
    public string? model_name_id { get; set; }

    [ModelField("field_name")]
    public string? field_name { get; set; }

    /// <summary>An absolute value; wins over <see cref="field_delta"/>.</summary>
    public int? field_value { get; set; }

    public int? field_delta { get; set; }

    /// <summary>The new text of a text field, or the description of a model to create.</summary>
    public string? string_value { get; set; }

    public bool isString { get; set; }

    /// <summary>Unix seconds at which the change happened.</summary>
    public int applyTime { get; set; } = Now;

    /// <summary>Applied here, but never queued for the game server.</summary>
    public bool DoNotSync { get; set; }

    /// <summary>Made at run time rather than read from content.</summary>
    public bool isDynamicModification { get; set; }

    public bool isModelCreatingModification => field_name == CREATING_MODEL_FIELD_NAME;

    public static UDModification createUDModification(
        Type? modelType, int? modelId, string? modelNameId, string? geUdFieldName, int? value, int? delta) =>
        new(0, Guid.NewGuid().ToString())
        {
            isDynamicModification = true,
            modelType = modelType,
            model_id = modelId,
            model_name_id = modelNameId,
            field_name = geUdFieldName,
            field_value = value,
            field_delta = delta,
        };

    public static UDModification createUDModification(
        Type? modelType, string? modelNameId, string? geUdFieldName, int? value, int? delta) =>
        createUDModification(modelType, null, modelNameId, geUdFieldName, value, delta);

    public static UDModification createUDModification(
        Type? modelType, int modelId, string? geUdFieldName, int? value, int? delta) =>
        createUDModification(modelType, modelId, null, geUdFieldName, value, delta);

    public static UDModification createStringUDModification(
        Type? modelType, int? modelId, string? modelNameId, string? geUdFieldName, string? value)
    {
        var modification = createUDModification(modelType, modelId, modelNameId, geUdFieldName, null, null);
        modification.string_value = value;
        modification.isString = true;
        return modification;
    }

    public static UDModification createModelCreatingModification(
        Type? modelType, int? modelId, string? modelNameId, string? newModelInfo) =>
        createStringUDModification(modelType, modelId, modelNameId, CREATING_MODEL_FIELD_NAME, newModelInfo);
}
