using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Morvane.EntityModel;

namespace Morvane.UserData;

/// <summary>The base of strategies that keep user data as rows, each naming its model.</summary>
/// <typeparam name="T">The kind of stored data that is read and written.</typeparam>
public class GEUserDataModelProviderStrategy<T> : AbstractModelProviderStrategy
    where T : class
{
    /// <summary>Whether loaded values are taken as they are, rather than written as changes.</summary>
    public bool IsInitGEUDFieldOnLoad { get; init; }

    public override List<object>? LoadModels(Type modelType, object? inputData, object? arg)
    {
        var data = CastData(inputData);
        var models = PackGEModelsByName(arg as IEnumerable);
        return TryGetKeys(modelType, out var idKey, out var nameKey) ? DeserializeModel(data, models, idKey, nameKey) : null;
    }

    public override List<object>? PrepareModels(Type modelType, List<object> models, object? dataPointer, bool isDeletion)
    {
        if (isDeletion)
            throw new NotImplementedException("User data is reset, never deleted.");

        var pointer = CastDataPointer(dataPointer);
        return TryGetKeys(modelType, out var idKey, out var nameKey) ? SerializeModel(pointer, idKey, nameKey, models) : null;
    }

    protected GEUserDataAttribute? GetGEUserDataAttribute(Type udType)
    {
        var attribute = udType.GetCustomAttribute<GEUserDataAttribute>();
        if (attribute is null)
            DebugConsole.Log($"{udType.Name} has not GEUserDataAttribute", LogLevel.Warning);
        return attribute;
    }

    protected string? GetGEModelIdFieldName(Type udType) => GetGEUserDataAttribute(udType)?.geModelIdFieldName;

    protected virtual string? GetGEModelNameFieldName(Type udType) => GetGEUserDataAttribute(udType)?.geModelNameFieldName;

    protected virtual T? CastData(object? data) => (T?)data;

    protected virtual List<object>? DeserializeModel(
        T? data, Dictionary<string, GEModel> models, string idKey, string nameKey) => [];

    protected virtual T? CastDataPointer(object? dataPointer) => (T?)dataPointer;

    protected virtual List<object>? SerializeModel(T? dataPointer, string idKey, string nameKey, List<object> models) => [];

    private bool TryGetKeys(Type udType, [NotNullWhen(true)] out string? idKey, [NotNullWhen(true)] out string? nameKey)
    {
        nameKey = null;
        idKey = GetGEModelIdFieldName(udType);
        if (string.IsNullOrEmpty(idKey))
        {
            DebugConsole.Log($"can not get geModelIdFieldName form {udType.Name}!", LogLevel.Error);
            return false;
        }

        nameKey = GetGEModelNameFieldName(udType);
        if (string.IsNullOrEmpty(nameKey))
        {
            DebugConsole.Log($"can not get geModelNameFieldName form {udType.Name}!", LogLevel.Error);
            return false;
        }

        return true;
    }
}
