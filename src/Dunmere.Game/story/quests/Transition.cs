/*
 * Keeps a quest edge as two quest names, src and dst, which alone decide equality and are the only
 * fields read back from JSON. QuestTopologySorter matches them against the models' names and skips
 * an edge when either name has no model.
 */
namespace Colloquy;

/// <summary>An edge of the quest graph: one quest follows another.</summary>
public sealed class Transition : DialogueModel
{
    [SceneData] public string src = "";
    [SceneData] public string dst = "";
    [SceneData] public QuestModel? sourceQuest;
    [SceneData] public QuestModel? destinationQuest;

    public Transition(int id, string? name)
        : base(id, name)
    {
    }

    public Transition()
        : base(0, "")
    {
    }

    public QuestModel? SourceQuest
    {
        get => sourceQuest;
        set => sourceQuest = value;
    }

    public QuestModel? DestinationQuest
    {
        get => destinationQuest;
        set => destinationQuest = value;
    }

    public override JSONClass ToJson(bool saveClassType = false)
    {
        var json = base.ToJson(saveClassType);
        json["src"] = src;
        json["dst"] = dst;
        return json;
    }

    /// <summary>
    /// The base reader is not called, and the two quest references stay as they were.
    /// </summary>
    public override void FromJson(JSONNode json)
    {
        dst = json["dst"].Value;
        src = json["src"].Value;
    }

    public void FromJson(string text)
    {
        // Text that parses to null is read as an empty object. The cast selects the JSONNode
        // overload, and the virtual call still runs the override above.
        JSONNode json = JSON.Parse(text) ?? new JSONClass();
        ((BaseModel)this).FromJson(json);
    }

    public override bool AreValuesEqual(Morvane.EntityModel.GEModel? other) =>
        other is Transition transition && transition.dst == dst && transition.src == src;

    public override string ToString() => $"Transition {src} -> {dst}";
}
