/*
 * Checks which messages the player sees while playing a small level, by reading the visible texts
 * after a refused bundle or after enough items are crushed to reach a goal.
 */
using Levels;
using static Dunmere.Game.Tests.LevelPlay.FieldSetUp;

namespace Dunmere.Game.Tests.LevelPlay;

public sealed class AlertTests
{
    [Fact]
    public void A_full_trailer_is_announced_once_until_a_bundle_has_fitted_again()
    {
        using var game = StartSmall();
        var alert = Localization.Get("storage_full");
        LoadTrailer(game.Storage.GetStorageCapacity());

        // The calls run from left to right on the same full trailer, so the second refusal must
        // stay silent.
        Assert.Equal([true, false], [IsRefusalAnnounced(), IsRefusalAnnounced()]);

        ((CollectableResource)Collector.Pop()!).Sell();
        // Selling one bundle made room for this one, which fills the trailer again and makes the
        // next refusal news.
        LoadTrailer(1);
        Assert.True(IsRefusalAnnounced());

        bool IsRefusalAnnounced()
        {
            Assert.False(Collector.TryCollect(NewBundle()));
            game.StepSeconds(0.5);
            var isAnnounced = game.VisibleTexts().Contains(alert);
            // Waits the message out, so that the next call can't count it as its own.
            game.StepUntil(() => !game.VisibleTexts().Contains(alert));
            game.StepSeconds(1);
            return isAnnounced;
        }
    }

    [Fact]
    public void The_first_star_and_the_gold_of_the_second_appear_on_the_banner()
    {
        using var game = StartSmall();

        game.CrushUpTo(game.Level.Goal);
        game.StepUntil(() => game.VisibleTexts().Contains(Localization.Get("level_unlocked")), seconds: 2);

        game.CrushUpTo(game.Level.GoalBonusCoins);
        game.StepUntil(() => game.VisibleTexts().Contains($"+ {game.Level.BonusCoinsReward}"), seconds: 10);
    }
}
