using System.Text.Json.Nodes;
using Xunit.Abstractions;

namespace Dunmere.Desktop.Tests;

/// <summary>Kills the real game on the estate, in the story's conversations and payments, and while it buys offers.</summary>
public sealed class EstateKillTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>How long after the moment began the kill may come.</summary>
    private static readonly TimeSpan LongestWait = TimeSpan.FromSeconds(3);

    /// <summary>Long enough for a walk to the estate and the first conversation or offer there.</summary>
    private static readonly TimeSpan MomentPatience = TimeSpan.FromSeconds(15);

    private static readonly JsonNode Package = JsonNode.Parse(File.ReadAllText(PackagePath("parameters.json")))!;

    private static readonly Dictionary<string, int> Grants = JsonNode.Parse(File.ReadAllText(PackagePath("products.json")))!
        ["products"]!.AsArray()
        .ToDictionary(
            product => (string)product!["name"]!,
            product => product!["grants"]!.AsArray()
                .Where(grant => (string)grant!["resource"]! == "diamond")
                .Sum(grant => (int)grant!["amount"]!));

    private readonly DirectoryInfo root = Directory.CreateTempSubdirectory("dunmere-estate-kills-");

    public enum Moment
    {
        /// <summary>A conversation in which a quest is paid for: "…_pay".</summary>
        QuestPayment,
        Conversation,
        OfferPurchase,
    }

    [Fact]
    public void After_a_kill_in_a_payment_a_conversation_or_a_purchase_nothing_saved_is_lost_no_star_is_paid_twice_and_each_purchase_is_granted_once()
    {
        var kills = LongTests.AreOn ? 200 : 3;
        var seed = int.TryParse(Environment.GetEnvironmentVariable("DUNMERE_KILL_SEED"), out var given)
            ? given
            : Random.Shared.Next();
        var moments = new Random(seed);
        output.WriteLine($"Kill moments from seed {seed} (DUNMERE_KILL_SEED={seed} replays them).");

        var story = new Folder(Path.Combine(root.FullName, "story"), EstatePlay.Story);
        var offers = new Folder(Path.Combine(root.FullName, "offers"), EstatePlay.Offers);
        var landed = Enum.GetValues<Moment>().ToDictionary(moment => moment, _ => 0);
        for (var kill = 0; kill < kills; kill++)
        {
            var moment = (Moment)(kill % 3);
            var folder = moment == Moment.OfferPurchase ? offers : story;
            var wait = LongestWait * moments.NextDouble();
            if (!folder.KillAt(moment, wait))
            {
                // The story or the chain of offers has run out: a new player carries on.
                output.WriteLine($"{moment}: none came within {MomentPatience.TotalSeconds} s; a new {folder.Kind} folder.");
                folder.StartAnew();
                Assert.True(folder.KillAt(moment, wait), $"{moment} never came in a new folder either");
            }

            landed[moment]++;
        }

        story.Check();
        offers.Check();
        output.WriteLine(
            $"{kills} kills: {string.Join(", ", landed.Select(pair => $"{pair.Value} in {pair.Key}"))}; "
            + $"{story.Saves + offers.Saves} saves, {offers.Purchases} purchases, {story.Payments} quests paid, "
            + $"{story.Anew + offers.Anew} new folders.");
        Assert.Empty(root.GetFiles("*.damaged*", SearchOption.AllDirectories));
    }

    public void Dispose() => root.Delete(recursive: true);

    private static string PackagePath(string name) => Path.Combine(AppContext.BaseDirectory, "package", name);

    private static JsonNode? Read(string path) => File.Exists(path) ? JsonNode.Parse(File.ReadAllText(path)) : null;

    /// <summary>One player's data folder, and what the runs in it have printed.</summary>
    private sealed class Folder(string path, string kind)
    {
        /// <summary>The mark of the last save that a run reported finished.</summary>
        private int lastSaved;

        /// <summary>The diamonds that every payment so far should have brought.</summary>
        private int granted;

        public string Kind => kind;

        public int Saves { get; private set; }

        public int Purchases { get; private set; }

        public int Payments { get; private set; }

        public int Anew { get; private set; }

        private string UserData => Path.Combine(path, "ud.json");

        private string Ledger => Path.Combine(path, "simulated_store.json");

        private int PaymentCount => (int?)Read(Ledger)?["PaymentCount"] ?? 0;

        public void StartAnew()
        {
            Directory.Delete(path, recursive: true);
            (lastSaved, granted) = (0, 0);
            Anew++;
        }

        /// <summary>Starts the game, waits for the moment and kills it within the wait; false if the moment never came.</summary>
        public bool KillAt(Moment moment, TimeSpan wait)
        {
            Directory.CreateDirectory(path);
            var paymentsBefore = PaymentCount;
            using var game = ChildProcess.OfAssembly(display: null, "Dunmere.Desktop.Tests", EstatePlay.Command, path, kind);
            Patience.Until(() => game.Errors.Count > 0 || Lines(game, EstatePlay.Started).Any());
            Assert.Empty(game.Errors);
            Assert.InRange(int.Parse(Lines(game, EstatePlay.Started).Single()), lastSaved, int.MaxValue);

            var sinceStart = System.Diagnostics.Stopwatch.StartNew();
            while (!Came(game, moment) && game.Errors.Count == 0 && !game.HasExited && sinceStart.Elapsed < MomentPatience)
                Thread.Sleep(20);

            var came = Came(game, moment);
            if (came)
                Thread.Sleep(wait);

            Assert.False(game.HasExited, string.Join('\n', game.Errors));
            game.Kill();
            Assert.Empty(game.Errors);

            var saved = Lines(game, EstatePlay.Saved).Select(int.Parse).ToList();
            lastSaved = saved.Count > 0 ? saved[^1] : lastSaved;
            Saves += saved.Count;

            // The payments of this run are those of the last products that it went to buy.
            var paid = PaymentCount - paymentsBefore;
            var bought = Lines(game, EstatePlay.Buying).ToList();
            Assert.InRange(paid, 0, bought.Count);
            granted += bought.TakeLast(paid).Sum(product => Grants[product]);
            Purchases += paid;

            Check();
            if (paid > 0)
                SettleAndStartAnew();

            return came;
        }

        /// <summary>
        /// Lets one more start grant what the kill left pending, and checks it; then a new player carries on, since the next offer
        /// of a chain comes only hours later.
        /// </summary>
        private void SettleAndStartAnew()
        {
            using (var game = ChildProcess.OfAssembly(display: null, "Dunmere.Desktop.Tests", EstatePlay.Command, path, kind))
            {
                Patience.Until(() => game.Errors.Count > 0 || Lines(game, EstatePlay.Started).Any());
                Patience.Until(() => game.Errors.Count > 0 || Lines(game, EstatePlay.Saved).Skip(2).Any());
                game.Kill();
                Assert.Empty(game.Errors);
                Assert.Equal([], Read(Ledger)?["Unconfirmed"]?.AsArray().Select(transaction => (string?)transaction!["Id"]) ?? []);
                lastSaved = int.Parse(Lines(game, EstatePlay.Saved).Last());
                Check();
            }

            StartAnew();
        }

        /// <summary>What the next start will load against what the runs have done.</summary>
        public void Check()
        {
            if (Read(UserData) is not { } save)
                return;

            Assert.InRange(Mark(save), lastSaved, int.MaxValue);
            if (kind == EstatePlay.Story)
            {
                // Stars come only with the start of a new player here, and leave only to pay a quest.
                var prices = Package["questStars"]!.AsObject();
                var paidQuests = save["quests"]?.AsObject().Where(quest => IsPaid((int?)quest.Value?["state"] ?? 0)).ToList() ?? [];
                var spent = paidQuests.Sum(quest => (int?)prices[quest.Key] ?? 0);
                Payments = paidQuests.Count;
                Assert.Equal(Mark(save) > 0 ? EstatePlay.StoryStars : 0, Count(save, "star") + spent);
            }
            else
            {
                // A payment that no finished save has granted yet waits in the ledger, and is granted at the next start; one that
                // a save has granted is listed there, and is only confirmed.
                var grantedUnconfirmed = ((string?)save["PersistentPrefsUD"]?["store_granted_unconfirmed"]?["data"]?["v"] ?? "").Split('\n');
                var waiting = Read(Ledger)?["Unconfirmed"]?.AsArray()
                    .Where(transaction => !grantedUnconfirmed.Contains((string?)transaction!["Id"]))
                    .Sum(transaction => Grants[(string)transaction!["ProductId"]!]) ?? 0;
                Assert.Equal(granted, Count(save, "diamond") + waiting);
            }
        }

        /// <summary>Paid (20) and every state after it, up to left behind (70).</summary>
        private static bool IsPaid(int state) => state is >= 20 and <= 70;

        private static int Count(JsonNode save, string resource) => (int?)save["resources"]?[resource]?["count"] ?? 0;

        private static int Mark(JsonNode save) =>
            int.TryParse((string?)save["PersistentPrefsUD"]?[EstatePlay.Mark]?["data"]?["v"], out var mark) ? mark : 0;

        private static IEnumerable<string> Lines(ChildProcess game, string prefix) => game.Output
            .Where(line => line.StartsWith(prefix, StringComparison.Ordinal))
            .Select(line => line[prefix.Length..]);

        private static bool Came(ChildProcess game, Moment moment) => moment switch
        {
            Moment.QuestPayment => Lines(game, EstatePlay.Talking).Any(title => title.EndsWith("_pay", StringComparison.Ordinal)),
            Moment.Conversation => Lines(game, EstatePlay.Talking).Any(),
            _ => Lines(game, EstatePlay.Buying).Any(),
        };
    }
}
