namespace Morvane.Core;

/// <summary>Tells the reward providers that hold a screen when they may let it go.</summary>
public interface IHoldProvider
{
    bool IsReleased { get; set; }
}
