namespace Morvane.Core;

/// <summary>The moment at which rewards are applied.</summary>
public enum GameState
{
    Prelose = 0,
    Win = 1,
}
