using Morvane.EntityModel;

namespace Dunmere.Game.Tests.EntityModel;

/// <summary>A model with one stored field of each kind.</summary>
internal sealed class Gadget(int id, string? name) : GEModel(id, name)
{
    [ModelField("count")] public int Count { get; set; }

    [ModelField("note")] public string? Note { get; set; }

    [ModelField("shiny")] public bool Shiny { get; set; }

    public (int, string, int, string?, bool) Fields => (Id, Name, Count, Note, Shiny);
}
