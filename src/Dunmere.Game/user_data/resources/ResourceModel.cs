using Morvane.EntityModel;

namespace Morvane.UserData;

/// <summary>The definition of something the player holds a count of: gold, lives, an upgrade's step.</summary>
[GEModel("resource")]
public class ResourceModel(int id, string? name, bool isNonSynced) : GEModel(id, name)
{
    public ResourceModel(int id, string? name)
        : this(id, name, isNonSynced: false)
    {
    }

    [ModelField("max")]
    public int DefaultMaxValue { get; set; }

    /// <summary>Seconds per regeneration step.</summary>
    [ModelField("increment_seconds")]
    public int DefaultRestorePeriod { get; set; }

    /// <summary>Units added per regeneration step.</summary>
    [ModelField("increment")]
    public int DefaultRestoreDeltaValue { get; set; }

    /// <summary>The count at which regeneration stops.</summary>
    [ModelField("incremental_max")]
    public int DefaultIncrementalMaxValue { get; set; }

    /// <summary>Resources that are charged along with this one; null where a linked name matched no resource.</summary>
    public IReadOnlyList<ResourceModel?> BonusResourcesModels { get; private set; } = [];

    public ResourceUserData? ResourceUserData => UserData as ResourceUserData;

    public override bool IsNonSynced => isNonSynced;

    public virtual bool IsAvailable() => ResourceUserData is { IsInfinited: true } or { Value: > 0 };

    public void SetBonusResourcesModels(ResourceModel?[] models) => BonusResourcesModels = models.AsReadOnly();
}
