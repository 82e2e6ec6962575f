using Morvane.Core;

namespace Dunmere.StandIns;

/// <summary>A desktop has no advertising id, and says so with an empty one.</summary>
public sealed class NoAdvertisingId : IAdvertisingIdService
{
    public void RequestAdvertisingId(Action<string> onAnswer) => onAnswer("");
}
