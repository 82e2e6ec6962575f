namespace Morvane.Core;

/// <summary>A source of rewards at the end of a level.</summary>
public interface IRewardProvider
{
    List<RewardDescription> ApplyRewards(GameState gameState);

    IEnumerator Hold(IHoldProvider holdProvider);
}
