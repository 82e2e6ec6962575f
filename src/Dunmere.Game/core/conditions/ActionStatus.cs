namespace Morvane.Core;

/// <summary>How a step of a queue ended. The queue moves on either way.</summary>
public enum ActionStatus
{
    Success = 0,
    Fail = 1,
}
