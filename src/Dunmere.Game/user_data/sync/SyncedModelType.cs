using System.Reflection;
using Morvane.EntityModel;

namespace Morvane.UserData;

/// <summary>A model type that the game server knows, with its name in the queue and its name on the wire.</summary>
internal sealed record SyncedModelType(Type Class, string ServerType)
{
    private static readonly SyncedModelType[] All =
    [
        new(typeof(ResourceModel), "Resources"),
        new(typeof(PersistentPrefModel), PersistentPrefModel.MODEL_TABLE_NAME),
    ];

    public string Synonym { get; } = Class.GetCustomAttribute<GEModelAttribute>()?.geModelSynonym
        ?? throw new ArgumentException($"class doesnt have GEModelAttribute {Class.Name}");

    public static SyncedModelType? OfClass(Type? type) => Array.Find(All, known => known.Class == type);

    public static SyncedModelType? OfSynonym(string synonym) => Array.Find(All, known => known.Synonym == synonym);

    public static SyncedModelType? OfServerType(string serverType) => Array.Find(All, known => known.ServerType == serverType);
}
