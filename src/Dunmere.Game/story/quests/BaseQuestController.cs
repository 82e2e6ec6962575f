/*
 * Declares the quest operations as virtual methods that throw, so a subclass must override each
 * one that gets called; a forgotten override compiles and fails only at run time.
 */
namespace Colloquy;

/// <summary>What the story asks of the quests' state machine.</summary>
public abstract class BaseQuestController
{
    /// <summary>The last quest given up through <see cref="AbandonQuest"/>.</summary>
    public Quest? LastAbandonedQuest { get; set; }

    public virtual bool MakeQuest(string title) => throw new NotImplementedException();

    public virtual bool MakeQuest(Item item) => throw new NotImplementedException();

    /// <summary>
    /// An override has to set LastAbandonedQuest itself, since nothing in this base does.
    /// </summary>
    public virtual void AbandonQuest(string questName) => throw new NotImplementedException();

    public virtual void ConversationEnd(string name) => throw new NotImplementedException();

    public virtual void MakeActivActions() => throw new NotImplementedException();

    public virtual bool IsAbleToComplete(string name) => throw new NotImplementedException();

    public virtual bool IsAbleToComplete(Quest item) => throw new NotImplementedException();

    public virtual Quest? GetQuest(string name) => throw new NotImplementedException();
}
