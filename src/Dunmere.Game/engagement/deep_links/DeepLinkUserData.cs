using Morvane.EntityModel;
using Morvane.UserData;

namespace DeepLinks;

/// <summary>
/// The player's state of a link as the entity model would keep it: whether it has been used. The links manager keeps its
/// used marks in preferences instead, so nothing attaches this yet.
/// </summary>
[GEUserData("modelId", "modelName")]
public sealed class DeepLinkUserData : GEUserData
{
    public const string UsedFieldName = "used";

    private readonly GEUDFieldNumeric used;

    public DeepLinkUserData(GEModel model)
        : base(model) => used = AddField(new GEUDFieldNumeric(UsedFieldName, 0, SyncStrategy.Max, 0, 1));

    public bool IsUsed => used.Value != 0;

    public UDModification CreateUsedModification() =>
        UDModification.createUDModification(typeof(DeepLink), Model.Name, UsedFieldName, 1, null);
}
