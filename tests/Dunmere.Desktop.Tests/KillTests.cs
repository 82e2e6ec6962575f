/*
 * Kills child processes at random moments and checks what the next start finds in the same data
 * folder. A round starts a child, waits for the line that it prints, sleeps for a random part of a
 * span, kills it and starts another. The endless play keeps one folder through its rounds, so that
 * progress adds up, while the hinges and the bonus get a fresh subfolder each round. The sleeps
 * come from one seeded Random, so a seed repeats their lengths but not the child's own timing.
 */
using System.Diagnostics;
using Xunit.Abstractions;

namespace Dunmere.Desktop.Tests;

public sealed class KillTests(ITestOutputHelper output) : IDisposable
{
    private static readonly TimeSpan LongestPlay = TimeSpan.FromSeconds(1);

    /// <summary>
    /// xUnit makes a new instance for each test, so tests share neither this folder nor the random
    /// sequence; Dispose deletes the folder with all rounds in it.
    /// </summary>
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("dunmere-kills-");

    /// <summary>Picks the kill moments of each test here. DUNMERE_KILL_SEED replays the moments of a run that failed.</summary>
    private readonly Random moments = MomentsFor(output);

    [Fact]
    public void After_a_kill_at_any_moment_the_game_starts_with_progress_no_older_than_its_last_finished_save()
    {
        var kills = LongTests.AreOn ? 200 : 4;
        var (lastSaved, halfWrittenSaves) = (0, 0);
        for (var kill = 0; kill < kills; kill++)
        {
            // Runs from before the launch until the child has reported its start, so that the
            // extra kill below can fall inside a start-up of about that length.
            var sinceLaunch = Stopwatch.StartNew();
            using var game = StartWithAtLeast(lastSaved);
            var startUp = sinceLaunch.Elapsed;
            // Without a save in this run, Last() below would throw on an empty sequence.
            Patience.Until(() => Numbers(game, EndlessPlay.Saved).Any());

            KillWithin(LongestPlay, game);
            // Read after the kill, so that saves reported during the sleep count too; the next
            // start must show at least this number.
            lastSaved = Numbers(game, EndlessPlay.Saved).Last();
            halfWrittenSaves += folder.GetFiles("ud.json.tmp").Length;

            // Rounds 0, 4, 8 and so on also kill a start-up. lastSaved stays as it is, so the next
            // start must still reach it.
            if (kill % 4 == 0)
            {
                using var starting = Launch();
                KillWithin(startUp, starting);
            }
        }

        // The loop checks a kill at the start of the next round, so the last kill needs one more
        // start.
        StartWithAtLeast(lastSaved).Dispose();

        // A line that a kill cut short must not swallow the one stored after it: no line holds more than one event's fields.
        var queue = File.ReadAllLines(Path.Combine(folder.FullName, "events.txt"));
        Assert.NotEmpty(queue);
        Assert.All(queue, line => Assert.InRange(line.Count(character => character == '\u0001'), 0, 3));
        output.WriteLine($"{kills} kills in play, {halfWrittenSaves} of them inside a write; {lastSaved} saves.");
        Assert.InRange(lastSaved, kills, int.MaxValue);
        Assert.Empty(folder.GetFiles("*.damaged*"));
    }

    [Fact]
    public void A_kill_after_the_orchard_gate_s_hinges_are_paid_leaves_a_game_that_takes_their_stars_once()
    {
        var kills = LongTests.AreOn ? 20 : 2;
        for (var kill = 0; kill < kills; kill++)
        {
            var round = folder.CreateSubdirectory($"hinges{kill}").FullName;
            using (var paying = ChildProcess.OfAssembly(display: null, "Dunmere.Desktop.Tests", HingesPayment.Command, round))
            {
                // Errors end the wait too, so a child that fails is reported by KillWithin instead
                // of being waited for in vain.
                Patience.Until(() => paying.Errors.Count > 0 || paying.Output.Contains(HingesPayment.Paid));
                KillWithin(TimeSpan.FromMilliseconds(300), paying);
            }

            // The pay line plays again if the kill cut it off, and must not take the stars a second time.
            using var restarted = ChildProcess.OfAssembly(display: null, "Dunmere.Desktop.Tests", HingesPayment.Command, round);
            Patience.Until(() => restarted.Errors.Count > 0 || restarted.Output.Any(line => line.StartsWith(HingesPayment.Settled, StringComparison.Ordinal)));
            Assert.Empty(restarted.Errors);
            Assert.Equal(
                HingesPayment.Settled + "2 Abandoned 70 Abandoned",
                restarted.Output.Single(line => line.StartsWith(HingesPayment.Settled, StringComparison.Ordinal)));
        }
    }

    [Fact]
    public void A_kill_within_three_seconds_of_the_daily_bonus_s_claim_leaves_the_reward_and_the_claim_or_neither()
    {
        var kills = LongTests.AreOn ? 40 : 3;
        List<string> outcomes = [];
        for (var kill = 0; kill < kills; kill++)
        {
            var round = folder.CreateSubdirectory($"claim{kill}").FullName;
            int before;
            TimeSpan killedAfter;
            using (var claiming = ChildProcess.OfAssembly(display: null, "Dunmere.Desktop.Tests", BonusClaim.Command, round))
            {
                Patience.Until(() => claiming.Errors.Count > 0 || Numbers(claiming, BonusClaim.Claimed).Any());
                before = Numbers(claiming, BonusClaim.Claimed).Single();
                var sinceClaim = Stopwatch.StartNew();
                KillWithin(TimeSpan.FromSeconds(3), claiming);
                killedAfter = sinceClaim.Elapsed;
            }

            using var later = ChildProcess.OfAssembly(display: null, "Dunmere.Desktop.Tests", BonusClaim.Command, round, "later");
            Patience.Until(() => later.Errors.Count > 0 || later.Output.Any(line => line.StartsWith(BonusClaim.Found, StringComparison.Ordinal)));
            Assert.Empty(later.Errors);
            // The line holds the sum of gold and diamonds, then whether the bonus can be claimed:
            // after the prefix, "600 False" splits into those two.
            var found = later.Output.Single(line => line.StartsWith(BonusClaim.Found, StringComparison.Ordinal))[BonusClaim.Found.Length..].Split(' ');
            // With 500 before the claim, "600 False" gives (true, false), paid and shut. The later
            // start is at 03:00 on the player's clock and the next claim day begins at 08:00, so
            // an open bonus means a lost claim, not a new day.
            var (paid, open) = (int.Parse(found[0]) - before > 0, bool.Parse(found[1]));
            outcomes.Add((paid, open) switch
            {
                (true, false) => "paid and shut",
                (false, true) => "unpaid and open",
                (true, true) => "paid and open",
                _ => "unpaid and shut",
            });
            output.WriteLine($"Killed {killedAfter.TotalSeconds:0.00} s after the claim: {outcomes[^1]}.");
        }

        var counts = string.Join(", ", outcomes.CountBy(outcome => outcome).Select(count => $"{count.Value} {count.Key}"));
        output.WriteLine($"{kills} kills within 3 s of the claim: {counts}.");
        // Judged after the loop, so that the outcomes of all rounds are in the output even when
        // one is wrong.
        Assert.All(outcomes, outcome => Assert.Contains(outcome, new[] { "paid and shut", "unpaid and open" }));
    }

    public void Dispose() => folder.Delete(recursive: true);

    private static Random MomentsFor(ITestOutputHelper output)
    {
        // TryParse gives false for an unset variable as well as for text that is no int, and then
        // a random seed is drawn.
        var seed = int.TryParse(Environment.GetEnvironmentVariable("DUNMERE_KILL_SEED"), out var given) ? given : Random.Shared.Next();
        output.WriteLine($"Kill moments from seed {seed} (DUNMERE_KILL_SEED={seed} replays them).");
        return new Random(seed);
    }

    private void KillWithin(TimeSpan span, ChildProcess game)
    {
        // NextDouble is at least 0 and below 1, so a factor of 0.5 on three seconds sleeps 1.5 s.
        Thread.Sleep(span * moments.NextDouble());
        // A child that ended by itself would make the round prove nothing about kills, so this is
        // checked before Kill.
        Assert.False(game.HasExited, string.Join('\n', game.Errors));
        game.Kill();
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// Lazy: each enumeration reads the output as it then stands, which the waiting conditions rely
    /// on. The text after the prefix must be a whole number, or int.Parse throws.
    /// </summary>
    private static IEnumerable<int> Numbers(ChildProcess game, string prefix) => game.Output
        .Where(line => line.StartsWith(prefix, StringComparison.Ordinal))
        .Select(line => int.Parse(line[prefix.Length..]));

    private ChildProcess Launch() =>
        ChildProcess.OfAssembly(display: null, "Dunmere.Desktop.Tests", EndlessPlay.Command, folder.FullName);

    /// <summary>
    /// The caller owns the returned child and must dispose it; if a check fails here, the child is
    /// disposed before the exception goes on.
    /// </summary>
    private ChildProcess StartWithAtLeast(int diamonds)
    {
        var game = Launch();
        try
        {
            Patience.Until(() => game.Errors.Count > 0 || Numbers(game, EndlessPlay.Started).Any());
            Assert.Empty(game.Errors);
            Assert.InRange(Numbers(game, EndlessPlay.Started).Single(), diamonds, int.MaxValue);
            return game;
        }
        catch
        {
            game.Dispose();
            throw;
        }
    }
}
