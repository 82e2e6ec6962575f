using Morvane.EntityModel;

namespace BillingModule;

/// <summary>Links a level to a modification that winning it grants; stored with neither an id nor a name.</summary>
public sealed class WinLvlModificationLinkModel(int id, string? name) : GEModel(id, name)
{
    public override bool HasIdField => false;

    public override bool HasNameField => false;

    public int Lvl { get; set; }

    public int Modification { get; set; }
}
