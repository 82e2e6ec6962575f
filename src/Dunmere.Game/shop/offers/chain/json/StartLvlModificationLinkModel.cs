using Morvane.EntityModel;

namespace Sales;

/// <summary>Ties a level number to a modification; its records carry neither an id nor a name.</summary>
public sealed class StartLvlModificationLinkModel(int id, string? name) : GEModel(id, name)
{
    public int Lvl { get; set; }

    public int Modification { get; set; }

    public override bool HasIdField => false;

    public override bool HasNameField => false;
}
