namespace Colloquy;

/// <summary>Where a quest stands. A quest has one state at a time; the flags let a set of states travel as one mask.</summary>
/// <remarks>"Earlier" and "later" go by the stored integers of <see cref="QuestModelUserData"/>, never by these values.</remarks>
[Flags]
public enum QuestState
{
    Unassigned = 1,
    Active = 2,
    CanBeDone = 4,
    Failure = 8,
    BuildingInProcess = 16,
    Success = 32,
    FinalState = 64,
    ReadyToBeAbandoned = 128,
    Abandoned = 256,
}
