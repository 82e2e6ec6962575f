using Morvane.EntityModel;

namespace Morvane.UserData;

/// <summary>The entity behind one persistent preference, named by its key and created by the first write.</summary>
[GEModel("persistentPref")]
public sealed class PersistentPrefModel(int id, string? name) : GEModel(id, name)
{
    public const string MODEL_TABLE_NAME = "PersistentPrefs";
}
