/*
 * Runs whole games against simulated analytics services and checks the calls those services wrote
 * to a shared journal. A test starts a game, plays or steps it to the moment of interest, and then
 * matches journal entries by their full text or by a stable beginning. The journal can be read
 * from memory or from its file, which has a heading line before the calls.
 */
using Dunmere.StandIns;
using Morvane.Engine.Hosting;
using Morvane.UI.Popups;
using UniversalAnalytics;

namespace Dunmere.Game.Tests.Engagement;

/// <summary>What a player's first minutes leave in the journal of the simulated analytics services.</summary>
public sealed class JournalTests
{
    [Fact]
    public void The_first_level_and_the_first_sale_reach_each_service_in_its_own_words()
    {
        using var game = TestGame.Start();
        // A player who neither buys nor travels spends nothing on upgrades, so the first gold
        // stays visible to the condition below.
        var player = new ScriptedPlayer(game.Pointer) { BuysUpgrades = false, Travels = false };
        game.PlayUntil(() => game.Gold > 0, player, seconds: 60);
        game.Step(2);

        var journal = Journal(game);
        Assert.Equal(AnalyticsJournal.Heading, File.ReadLines(game.DataPath(AnalyticsJournal.FileName)).First());
        Assert.Contains("GameAnalytics.NewProgressionEvent(Start, cycle0, level1)", journal);
        Assert.Contains(journal, call => call.StartsWith("GameAnalytics.NewDesignEvent(LevelLoad, {", StringComparison.Ordinal));
        Assert.Contains("Pellory.NotifyLevelStart(1, null)", journal);
        Assert.Contains(journal, call => call.StartsWith("EngineAnalytics.CustomEvent(level_start, {", StringComparison.Ordinal) && call.EndsWith(", value=0})", StringComparison.Ordinal));

        // The amount depends on play, so it is read from the entry: split at ", ", the third piece
        // of "...(Source, gold, 12, default, unknown)" is 12. The same figure must then appear in
        // the Firebase call.
        var sale = journal.First(call => call.StartsWith("GameAnalytics.NewResourceEvent(Source, gold, ", StringComparison.Ordinal));
        var amount = sale.Split(", ")[2];
        Assert.Equal($"GameAnalytics.NewResourceEvent(Source, gold, {amount}, default, unknown)", sale);
        Assert.Contains($"Firebase.LogEvent(earn_virtual_currency, [virtual_currency_name=gold, value={amount}])", journal);
        // Skips the heading and compares as many lines as there are calls in memory, so the file
        // must hold them in the same order.
        Assert.Equal(journal, File.ReadLines(game.DataPath(AnalyticsJournal.FileName)).Skip(1).Take(journal.Count));
    }

    [Fact]
    public void A_bot_build_reports_the_start_but_no_game_event()
    {
        // The launch setting is put in place before the game starts, so the start itself already
        // runs as a bot.
        using var game = TestGame.Start(host => host.Services.Set(new LaunchSettings("bot")));
        game.StepSeconds(5);

        Assert.Contains(Journal(game), call => call.StartsWith("EngineAnalytics.CustomEvent(App Started, ", StringComparison.Ordinal));
        Assert.DoesNotContain(Journal(game), call => call.Contains("level_start") || call.Contains("sessionTracking"));
    }

    [Fact]
    public void The_heartbeat_goes_out_at_start_and_every_real_minute_also_under_a_popup()
    {
        using var game = TestGame.Start();
        game.Click("Hud/Shop");
        game.StepUntil(() => PopupManager.Instance!.popupCount > 0);

        // Two minutes and more under the popup, in the half-second frames of a slow machine: real time counts the beats.
        for (var frame = 0; frame < 250; frame++)
            game.Step(TimeSpan.FromSeconds(0.5));

        // 250 frames of half a second make 125 seconds, which gives beats at about 0, 60 and 120
        // seconds: three in all.
        Assert.Equal(3, Journal(game).Count(call => call.StartsWith("EngineAnalytics.CustomEvent(sessionTracking, {Type=DesignEvent, Category=sessionTracking, SubCategory=Timing, Result=1", StringComparison.Ordinal)));
        // The popup must still be open, or part of the wait would not have been under it.
        Assert.True(PopupManager.Instance!.popupCount > 0);
    }

    /// <summary>
    /// Null stands for no settings file at all. The last case is JSON that breaks off, and it
    /// leaves the pennant shown just as a missing file does.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData("""{"yard_pennant": "hidden"}""", false)]
    [InlineData("""{"yard_pennant": "shown"}""", true)]
    [InlineData("""{"yard_pennant": """, true)]
    public void The_yard_pennant_shows_unless_a_remote_setting_names_the_other_variant(string? remoteConfigs, bool isShown)
    {
        using var game = TestGame.Start(host =>
        {
            // The file is written while the host is being set up, so that it is there when the
            // game starts.
            if (remoteConfigs is not null)
                File.WriteAllText(Path.Combine(host.DataFolder, JournalGameAnalytics.RemoteConfigsFileName), remoteConfigs);
        });

        var pennant = Scenes.Find<ABTestSceneObject>()!.SceneObject;
        // The variant switches the "Art" child, so that object's state is read and not the
        // pennant's own.
        Assert.Equal(isShown, pennant.Transform.Find("Art")!.SceneObject.IsActive);
    }

    private static IReadOnlyList<string> Journal(TestGame game) => game.Host.Services.Find<AnalyticsJournal>()!.Calls;
}
