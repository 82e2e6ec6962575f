namespace Colloquy;

/// <summary>A scene's manager of the characters' idle activity, which conversations stop and resume.</summary>
public interface IIdleManager
{
    event Action? AllIdleActivityStopped;

    string MainCharacterName { get; }

    void HardStopAllIdleActivity();

    void StopIdleManager(object caller);

    void ResumeIdleManager(object caller);

    void MarkBusy(string characterName, bool startedByUser);

    void MarkFree(string characterName);

    bool IsCharacterBusy(string characterName);
}

/// <summary>A scene's saver that must not write in the middle of a conversation.</summary>
public interface IDelayedSaveManager
{
    bool SaveLocked { get; set; }
}

/// <summary>Hears of the characters whose bark conversation has ended.</summary>
public interface IConversationActorManager
{
    void OnEndBarkConversation(string characterName);
}
