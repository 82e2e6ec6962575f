namespace Colloquy;

/// <summary>When a line waits for the player to press continue.</summary>
public enum ContinueButtonMode
{
    Never = 0,
    Always = 1,
    OptionalBeforeResponseMenu = 2,
    NotBeforeResponseMenu = 3,
    OptionalBeforePC = 4,
    NotBeforePC = 5,
}

/// <summary>What a response menu does when its time runs out.</summary>
public enum ResponseTimeoutAction
{
    ChooseFirstResponse = 0,
    EndConversation = 1,
}

/// <summary>An emphasis mark, from none to the fourth.</summary>
public enum EmTag
{
    None = 0,
    Em1 = 1,
    Em2 = 2,
    Em3 = 3,
    Em4 = 4,
}
