namespace Morvane.Core;

/// <summary>What the core needs to know of advertisements; the advertisement manager registers itself under it.</summary>
public interface IAdvertisementState
{
    bool IsShowing { get; }
}
