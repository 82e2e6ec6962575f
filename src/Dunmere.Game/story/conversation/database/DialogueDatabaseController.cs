namespace Colloquy;

/// <summary>Keeps the master dialogue database of the run, assembled from the main part and the days the quests want.</summary>
public sealed partial class DialogueDatabaseController : Component
{
    private static DialogueDatabaseController? instance;

    /// <summary>The controller of the run, or null before it exists.</summary>
    public static DialogueDatabaseController? Instance => instance.IsAlive() ? instance : null;

    /// <summary>The database that conversations, barks and quests read; null without a controller.</summary>
    public static DialogueDatabase? MasterDatabase => Instance?.masterDatabase;

    private DialogueDatabase masterDatabase = new();
}
