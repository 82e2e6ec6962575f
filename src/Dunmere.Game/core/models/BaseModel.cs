namespace Morvane.Core;

/// <summary>The base of data models: an id, a shallow copy and a JSON form that can name its own class.</summary>
public class BaseModel : ICloneable
{
    public const string CLASS_TYPE_FIELD_NAME = "ClassType";
    public const string ASSEMBLY_NAME_FIELD = "AssemblyName";
    public const string ID_FIELD_NAME = "id";

    [ModelField(ID_FIELD_NAME)]
    public virtual int Id { get; set; }

    public virtual bool HasIdField => true;

    public virtual bool HasNameField => true;

    /// <summary>Rebuilds a model from the JSON that <c>ToJson(true)</c> gave.</summary>
    public static BaseModel FromTypedJson(JSONClass json)
    {
        // The name comes from stored data, so nothing but a model is ever constructed from it.
        var className = json[CLASS_TYPE_FIELD_NAME].Value;
        if (TypeUtils.FindType(className) is not { } type || !type.IsAssignableTo(typeof(BaseModel)))
            throw new ArgumentException($"\"{className}\" names no model class.", nameof(json));

        var model = (BaseModel)Activator.CreateInstance(type)!;
        model.FromJson(json);
        return model;
    }

    public static BaseModel FromTypedJson(string text) =>
        FromTypedJson(JSON.Parse(text) as JSONClass ?? throw new ArgumentException("The text is no JSON object.", nameof(text)));

    public static int GetNewModelId(IEnumerable<BaseModel> models) => models.Select(model => model.Id + 1).Append(0).Max();

    public virtual object Clone() => MemberwiseClone();

    public virtual JSONClass ToJson(bool saveClassType = false)
    {
        var json = new JSONClass();
        if (saveClassType)
        {
            json[CLASS_TYPE_FIELD_NAME] = GetType().FullName;
            json[ASSEMBLY_NAME_FIELD] = GetType().AssemblyQualifiedName;
        }

        json[ID_FIELD_NAME].AsInt = Id;
        return json;
    }

    public virtual void FromJson(JSONNode json) => Id = json[ID_FIELD_NAME].AsInt;

    /// <summary>All models of one class are equal, unless the class says otherwise.</summary>
    public override bool Equals(object? obj) => obj?.GetType() == GetType();

    public override int GetHashCode() => 0;
}
