/*
 * Checks that AdaptivityVersionModel keeps a known number such as 3 or 6 with that variant's
 * penalty and karma flag, and turns the unknown 7 into version 1.
 */
using Morvane.Preloader;

namespace Dunmere.Game.Tests.Startup;

public sealed class AdaptivityVersionTests
{
    [Theory]
    [InlineData(3, 3, 1f, true)]
    [InlineData(6, 6, 0.1f, true)]
    [InlineData(7, 1, 1f, false)]
    public void A_test_groups_number_picks_a_variant_and_an_unknown_one_the_first(
        int asked, int version, float penalty, bool karma)
    {
        var model = new AdaptivityVersionModel(asked);

        Assert.Equal((version, penalty, karma), (model.version, model.distributionPenaltyK, model.useKarmaFix));
    }
}
