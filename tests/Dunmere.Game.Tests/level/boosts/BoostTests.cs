/*
 * Checks what boosts do once activated, calling the boost controller directly without popups or
 * advertisements. Tests take a snapshot of crushing power, collector size and saw scale, activate
 * a boost, step the game through its time and compare snapshots to see that the change came and
 * went. Others cover dynamite, which acts on the items in reach, the effect of changing level, and
 * the validator that chooses which boosts to offer. The expected times all build on a single
 * lifetime of 30 seconds.
 */
using Boosts;
using Levels;
using Morvane.Engine.Collisions;
using static Dunmere.Game.Tests.LevelPlay.FieldSetUp;

namespace Dunmere.Game.Tests.LevelPlay;

public sealed class BoostTests
{
    /// <summary>
    /// Seconds that one activation adds. Renewing adds them to what is left instead of starting
    /// over.
    /// </summary>
    private const float Lifetime = 30;

    private static BoostController Controller => S.Require<BoostController>();

    /// <summary>All that a boost may change.</summary>
    private static (int Power, Vector3 Reach, Vector3 Saws) Harvester => (
        Crushing.UserPower,
        Collector.Get<BoxCollider>()!.Size,
        S.Require<BoostContainer>().GetBoostable("sawBoost")!.AffectedGO!.Transform.LocalScale);

    /// <summary>
    /// The flags say which of the three measured values should grow. The capacity boost touches
    /// none of them, so only its timing is tested.
    /// </summary>
    [Theory]
    [InlineData("powerBoost", true, false, false)]
    [InlineData("magnitBoost", false, true, false)]
    [InlineData("sawBoost", false, false, true)]
    [InlineData("capacityBoost", false, false, false)]
    public void A_boost_changes_its_one_thing_lasts_longer_when_renewed_and_puts_it_back(
        string name, bool power, bool reach, bool saws)
    {
        using var game = StartSmall();
        var plain = Harvester;
        Assert.True(Controller.FirstActivation(name));

        Controller.ActivateBoost(name);
        var boosted = Harvester;
        Assert.Equal(
            (power, reach, saws),
            (boosted.Power > plain.Power, boosted.Reach.X > plain.Reach.X, boosted.Saws.X > plain.Saws.X));

        game.StepSeconds(10);
        Controller.ActivateBoost(name);
        // After 10 of 30 seconds, 20 remain, and the renewal makes 50.
        Assert.Equal(2 * Lifetime - 10, Controller.BoostTimeLeft, tolerance: 0.1);
        // Another 49 seconds leave about one, so the boost must still be at full effect; the two
        // seconds after that carry it past its end.
        game.StepSeconds(2 * Lifetime - 11);
        Assert.Equal((boosted, true), (Harvester, Controller.IsAnyBoostActive));

        game.StepSeconds(2);
        // FirstActivation stays false after the boost has run out: it tells whether the boost was
        // ever used, not whether it is running.
        Assert.Equal((plain, false, false), (Harvester, Controller.IsAnyBoostActive, Controller.FirstActivation(name)));

        Controller.ActivateBoost(name);
        // The same values as the first time show that effects do not pile up over repeated use.
        Assert.Equal(boosted, Harvester);
    }

    [Fact]
    public void An_upgrade_bought_during_the_power_boost_neither_ends_it_nor_is_lost()
    {
        using var game = StartSmall();
        Controller.ActivateBoost("powerBoost");
        var boosted = Crushing.UserPower;

        Playfield.Upgrades.Upgrade("speed", isAdvertisement: true);
        game.Step(3);
        // The upgrade must not show in the power yet, as the boost still sets it.
        Assert.Equal(boosted, Crushing.UserPower);

        game.StepSeconds(Lifetime);
        var upgrades = Playfield.Upgrades;
        // The expected power is worked out from the upgrade levels after the purchase, so putting
        // back the value from before the boost would fail.
        Assert.Equal(upgrades.GetLevel("speed").value + upgrades.GetLevel("collector").value, Crushing.UserPower);
    }

    [Fact]
    public void Dynamite_crushes_everything_in_reach_once_returns_it_to_its_pool_and_can_be_used_again()
    {
        using var game = StartSmall();
        var crushed = 0;

        for (var blast = 0; blast < 2; blast++)
        {
            // Copied before the blast, because the searcher's own collection may change as items
            // are crushed.
            var inReach = S.Require<ConvertablesSearcher>().Convertables.ToList();
            Assert.True(inReach.Count > 5);
            HashSet<IPoolableObject> returned = [];
            inReach.ForEach(item => item.readyToReleaseEventHandler += item => returned.Add(item));

            Controller.ActivateBoost("dynamitBoost");
            // With targets in reach the dynamite is spent at once and does not run as a timed
            // boost.
            Assert.False(Controller.IsAnyBoostActive);
            game.StepSeconds(1);

            // The level's count runs on over both blasts, while the returned set is new for each
            // one.
            crushed += inReach.Count;
            Assert.Equal((crushed, inReach.Count), (game.Level.Removed, returned.Count));
        }
    }

    [Fact]
    public void Dynamite_with_nothing_in_reach_runs_out_and_leaves_the_next_blast_its_targets()
    {
        using var game = StartSmall();
        game.LayField(["r"]);
        game.StepUntilGrown();

        Controller.ActivateBoost("dynamitBoost");
        // Finding no target, the dynamite stays active and waits, unlike a blast that hits
        // something.
        Assert.True(Controller.IsAnyBoostActive);
        game.StepSeconds(Lifetime + 1);

        game.LayField(Square(21));
        game.StepUntilGrown();
        Controller.ActivateBoost("dynamitBoost");
        // Checked without a step in between, so the blast must act within the activation itself.
        Assert.True(game.Level.Removed > 0);
    }

    [Fact]
    public void Leaving_the_level_ends_every_boost_but_their_clocks_run_on()
    {
        using var game = StartSmall();
        var plain = Harvester;
        List<string> ended = [];
        Controller.BoostDeactivationEvent += boost => ended.Add(boost.BoostName);
        Controller.ActivateBoost("sawBoost");
        Controller.ActivateBoost("powerBoost");
        // A name with nothing behind it is accepted here, yet it must not appear among the ended
        // boosts.
        Controller.ActivateBoost("unheardOfBoost");

        game.LoadLevel(1);
        // The saws were already ended by the level change, so this call must not report them a
        // second time.
        Controller.DeactivateBoost("sawBoost");
        Assert.Equal(["sawBoost", "powerBoost"], ended);
        Assert.Equal((plain, 0), (Harvester, Controller.BoostTimeLeft));

        game.StepSeconds(10);
        Controller.ActivateBoost("sawBoost");
        // The first clock kept running unseen: 20 of its 30 seconds were left, and the new
        // activation makes 50.
        Assert.Equal(2 * Lifetime - 10, Controller.BoostTimeLeft, tolerance: 0.5);
    }

    [Fact]
    public void The_magnet_and_the_power_are_on_offer_only_when_they_would_help()
    {
        using var game = StartSmall();
        var validator = Scenes.Find<BoostsValidator>()!;
        var saw = Playfield.Harvester.FindInChildren<ResourceConverter>()!;
        // Low thresholds let a few bundles and a single conversion attempt decide the outcome.
        Scenes.Find<MagnitBoostValidator>()!.With("requiredCollectables", 3);
        Scenes.Find<PowerBoostValidator>()!.With("powerBoostAnihilationTreshold", 1);

        saw.TryConvert("reeds");
        DropNearby(3);
        // Three bundles only equal the magnet's threshold and are not enough; the fourth, dropped
        // below, puts it on offer.
        Assert.Equal(["dynamitBoost", "sawBoost"], validator.GetValidBoosters());

        saw.TryConvert("crystals");
        DropNearby(1);
        Assert.Equal(["dynamitBoost", "magnitBoost", "powerBoost", "sawBoost"], validator.GetValidBoosters());

        void DropNearby(int bundles)
        {
            for (var i = 0; i < bundles; i++)
                NewBundle().Transform.Position = Playfield.Harvester.Position + 4 * Vector3.UnitX;

            // Steps a few frames so the new bundles can be noticed before the validator is asked.
            game.Step(3);
        }
    }
}
