using Morvane.EntityModel;

namespace Colloquy;

/// <summary>The base of the story's entity models: an id and a name.</summary>
public class DialogueModel(int id, string? name) : GEModel(id, name)
{
    /// <summary>Whether the other model holds the same values.</summary>
    public virtual bool AreValuesEqual(GEModel? other) => Equals(other);
}
