namespace Lobby;

/// <summary>What a character's state asks of its transform compensator.</summary>
public enum CompensatorActionEnumerator
{
    none = 0,
    activateCompensation = 1,
    rotare = 2,
    disable = 3,
    pause = 4,
    resume = 5,
    reset = 6,
}

/// <summary>One request to the compensator; a turn carries its angle.</summary>
public sealed class CompensatorAction
{
    [SceneData] public CompensatorActionEnumerator action;

    /// <summary>Degrees.</summary>
    [SceneData] public float angle;
}
