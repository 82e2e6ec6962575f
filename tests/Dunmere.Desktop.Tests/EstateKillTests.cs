using System.Diagnostics;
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

    /// <summary>The stored state of a quest that has begun.</summary>
    private const int Active = 10;

    /// <summary>The stored state of a quest whose last line is over.</summary>
    private const int ReadyToBeAbandoned = 60;

    private readonly DirectoryInfo root = Directory.CreateTempSubdirectory("dunmere-estate-kills-");

    [Fact]
    public void After_a_kill_in_a_payment_a_conversation_or_a_purchase_nothing_saved_is_lost_no_star_is_paid_twice_and_each_purchase_is_granted_once()
    {
        var kills = Setting("DUNMERE_KILLS") ?? (LongTests.AreOn ? 200 : 3);
        var laneCount = Math.Clamp(Setting("DUNMERE_KILL_LANES") ?? (LongTests.AreOn ? 4 : 1), 1, kills);
        var seed = Setting("DUNMERE_KILL_SEED") ?? Random.Shared.Next();
        output.WriteLine(
            $"{kills} kills in {laneCount} lanes, kill moments from seed {seed} "
            + $"(DUNMERE_KILL_SEED={seed} DUNMERE_KILL_LANES={laneCount} replays them).");

        // Each lane is a player of its own, with its own folders, its own moments and its own share of the kills.
        var lanes = Enumerable.Range(0, laneCount)
            .Select(index => new Lane(Path.Combine(root.FullName, $"lane{index}"), index, seed + index, kills / laneCount + (index < kills % laneCount ? 1 : 0)))
            .ToList();
        var time = Stopwatch.StartNew();
        Parallel.ForEach(lanes, new ParallelOptions { MaxDegreeOfParallelism = laneCount }, lane => lane.Run(output));

        var folders = lanes.SelectMany(lane => lane.Folders).ToList();
        var landed = Enum.GetValues<EstatePlay.Moment>().ToDictionary(moment => moment, moment => lanes.Sum(lane => lane.Landed[moment]));
        output.WriteLine(
            $"{landed.Values.Sum()} kills in {time.Elapsed.TotalMinutes:0.0} min: {string.Join(", ", landed.Select(pair => $"{pair.Value} in {pair.Key}"))}; "
            + $"{folders.Sum(folder => folder.InsideWrite)} inside a write, {folders.Sum(folder => folder.Saves)} saves, "
            + $"{folders.Sum(folder => folder.Purchases)} purchases, {folders.Sum(folder => folder.Payments)} quests paid, "
            + $"{folders.Sum(folder => folder.Anew)} new folders, {lanes.Sum(lane => lane.Restarts)} runs that the moment missed.");
        output.WriteLine($"Time spent: {Phases.Summary(lanes.Select(lane => lane.Phases))}.");
        Assert.Equal(kills, landed.Values.Sum());
        Assert.Empty(root.GetFiles("*.damaged*", SearchOption.AllDirectories));
    }

    public void Dispose() => root.Delete(recursive: true);

    private static int? Setting(string name) => int.TryParse(Environment.GetEnvironmentVariable(name), out var value) ? value : null;

    private static string PackagePath(string name) => Path.Combine(AppContext.BaseDirectory, "package", name);

    private static JsonNode? Read(string path) => File.Exists(path) ? JsonNode.Parse(File.ReadAllText(path)) : null;

    /// <summary>A story folder and an offers folder, killed in turn in payments, conversations and purchases.</summary>
    private sealed class Lane(string path, int index, int seed, int kills)
    {
        /// <summary>Runs of one folder in a row that may go by without the moment, while the story moves on with each start.</summary>
        private const int RunsWithoutTheMoment = 6;

        private readonly Random moments = new(seed);

        public Folder Story { get; } = new(Path.Combine(path, "story"), EstatePlay.Story);

        public Folder Offers { get; } = new(Path.Combine(path, "offers"), EstatePlay.Offers);

        public IEnumerable<Folder> Folders => [Story, Offers];

        public Dictionary<EstatePlay.Moment, int> Landed { get; } = Enum.GetValues<EstatePlay.Moment>().ToDictionary(moment => moment, _ => 0);

        public Phases Phases { get; } = new();

        /// <summary>Runs that ended without their moment: the story had gone on past it, or was over.</summary>
        public int Restarts { get; private set; }

        public void Run(ITestOutputHelper output)
        {
            for (var kill = 0; kill < kills; kill++)
            {
                var moment = (EstatePlay.Moment)((kill + index) % 3);
                var folder = moment == EstatePlay.Moment.OfferPurchase ? Offers : Story;
                var wait = LongestWait * moments.NextDouble();
                try
                {
                    KillAt(folder, moment, wait, output);
                }
                catch
                {
                    output.WriteLine($"Lane {index} (seed {seed}) failed at its kill {kill}, in {moment} after {wait.TotalSeconds:0.000} s.");
                    throw;
                }

                Landed[moment]++;
            }

            Story.Check();
            Offers.Check();
        }

        private void KillAt(Folder folder, EstatePlay.Moment moment, TimeSpan wait, ITestOutputHelper output)
        {
            for (var missed = 1; !folder.KillAt(moment, wait, Phases); missed++)
            {
                Restarts++;
                if (!folder.CameToAnything)
                {
                    // The story or the chain of offers has run out: a new player carries on. A quest that stands between its
                    // start and its last line has lost its way on.
                    Assert.True(folder.Kind != EstatePlay.Story || !folder.IsStoryHalted, $"The story of lane {index} stands still: {folder.Quests}");
                    output.WriteLine($"Lane {index}: nothing came in a {folder.Kind} run; a new {folder.Kind} folder.");
                    folder.StartAnew();
                }

                Assert.True(missed < RunsWithoutTheMoment, $"{moment} did not come in {missed} runs of lane {index}'s {folder.Kind} folder");
            }
        }
    }

    /// <summary>Where a lane's time went, by part of a kill.</summary>
    private sealed class Phases
    {
        private readonly Dictionary<string, (int Count, TimeSpan Total)> spent = [];
        private readonly Stopwatch watch = new();

        public void Begin() => watch.Restart();

        /// <summary>Ends the part of a kill that began at the last <see cref="Begin"/> or <see cref="End"/>.</summary>
        public void End(string part)
        {
            var (count, total) = spent.GetValueOrDefault(part);
            spent[part] = (count + 1, total + watch.Elapsed);
            watch.Restart();
        }

        public static string Summary(IEnumerable<Phases> lanes) => string.Join(
            ", ",
            lanes.SelectMany(lane => lane.spent)
                .GroupBy(pair => pair.Key, pair => pair.Value)
                .Select(part => (Name: part.Key, Count: part.Sum(value => value.Count), Total: part.Aggregate(TimeSpan.Zero, (sum, value) => sum + value.Total)))
                .OrderByDescending(part => part.Total)
                .Select(part => $"{part.Name} {part.Total.TotalMinutes:0.0} min ({part.Count}, {part.Total.TotalSeconds / part.Count:0.0} s each)"));
    }

    /// <summary>One player's data folder, and what the runs in it have printed.</summary>
    private sealed class Folder(string path, string kind)
    {
        /// <summary>The mark of the last save that a run reported finished.</summary>
        private int lastSaved;

        /// <summary>The diamonds that every payment so far should have brought.</summary>
        private int granted;

        private int paidHere;

        private int paidEarlier;

        public string Kind => kind;

        public int Saves { get; private set; }

        public int Purchases { get; private set; }

        /// <summary>Quests paid in this folder and in those that it replaced.</summary>
        public int Payments => paidEarlier + paidHere;

        public int Anew { get; private set; }

        /// <summary>Kills that left a temporary file behind: they came in the middle of a write.</summary>
        public int InsideWrite { get; private set; }

        /// <summary>Whether the last run came to a conversation or a purchase at all.</summary>
        public bool CameToAnything { get; private set; }

        private string UserData => Path.Combine(path, "ud.json");

        private string Ledger => Path.Combine(path, "simulated_store.json");

        private int PaymentCount => (int?)Read(Ledger)?["PaymentCount"] ?? 0;

        /// <summary>A quest of the story stands begun and not through its last line, which its next start must take it on to.</summary>
        public bool IsStoryHalted => Package["questStars"]!.AsObject().Any(quest => QuestState(quest.Key) is >= Active and < ReadyToBeAbandoned);

        /// <summary>The stored states of the story's quests.</summary>
        public string Quests => string.Join(", ", Package["questStars"]!.AsObject().Select(quest => $"{quest.Key} {QuestState(quest.Key)}"));

        public void StartAnew()
        {
            Directory.Delete(path, recursive: true);
            (lastSaved, granted, paidEarlier, paidHere) = (0, 0, paidEarlier + paidHere, 0);
            Anew++;
        }

        /// <summary>
        /// Starts the game, waits for the moment and kills it within the wait; false if the run went still without the moment.
        /// </summary>
        public bool KillAt(EstatePlay.Moment moment, TimeSpan wait, Phases phases)
        {
            Directory.CreateDirectory(path);
            var paymentsBefore = PaymentCount;
            phases.Begin();
            using var game = Start(moment.ToString());
            phases.End("start");
            Assert.InRange(int.Parse(Lines(game, EstatePlay.Started).Single()), lastSaved, int.MaxValue);

            var patience = Stopwatch.StartNew();
            while (!Came(game, moment) && !Lines(game, EstatePlay.Idle).Any() && game.Errors.Count == 0 && !game.HasExited
                && patience.Elapsed < MomentPatience)
                Thread.Sleep(10);

            var came = Came(game, moment);
            CameToAnything = Lines(game, EstatePlay.Talking).Concat(Lines(game, EstatePlay.Buying)).Any();
            phases.End(came ? $"reaching {moment}" : "runs without the moment");
            if (came)
            {
                Thread.Sleep(wait);
                phases.End("the moment");
            }

            Assert.False(game.HasExited, string.Join('\n', game.Errors));
            game.Kill();
            Assert.Empty(game.Errors);
            if (came && Directory.EnumerateFiles(path, "*.tmp", SearchOption.AllDirectories).Any())
                InsideWrite++;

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
            phases.End("the check");
            if (paid > 0)
            {
                SettleAndStartAnew();
                phases.End("settling a purchase");
            }

            return came;
        }

        /// <summary>
        /// Lets one more start grant what the kill left pending, and checks it; then a new player carries on, since the next offer
        /// of a chain comes only hours later.
        /// </summary>
        private void SettleAndStartAnew()
        {
            using (var game = Start())
            {
                Patience.Until(() => game.Errors.Count > 0 || Lines(game, EstatePlay.Saved).Skip(2).Any());
                game.Kill();
                Assert.Empty(game.Errors);
                Assert.Equal([], Read(Ledger)?["Unconfirmed"]?.AsArray().Select(transaction => (string?)transaction!["Id"]) ?? []);
                lastSaved = int.Parse(Lines(game, EstatePlay.Saved).Last());
                Check();
            }

            StartAnew();
        }

        /// <summary>Starts the game on this folder and waits until it has loaded.</summary>
        /// <param name="aim">The moment that the run aims at; without one it plays at a window's pace all along.</param>
        private ChildProcess Start(params string[] aim)
        {
            var game = ChildProcess.OfAssembly(display: null, "Dunmere.Desktop.Tests", [EstatePlay.Command, path, kind, .. aim]);
            try
            {
                Patience.Until(() => game.Errors.Count > 0 || Lines(game, EstatePlay.Started).Any());
                Assert.Empty(game.Errors);
                return game;
            }
            catch
            {
                game.Dispose();
                throw;
            }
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
                paidHere = paidQuests.Count;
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

        private int QuestState(string quest) => (int?)Read(UserData)?["quests"]?[quest]?["state"] ?? 0;

        /// <summary>Paid (20) and every state after it, up to left behind (70).</summary>
        private static bool IsPaid(int state) => state is >= 20 and <= 70;

        private static int Count(JsonNode save, string resource) => (int?)save["resources"]?[resource]?["count"] ?? 0;

        private static int Mark(JsonNode save) =>
            int.TryParse((string?)save["PersistentPrefsUD"]?[EstatePlay.Mark]?["data"]?["v"], out var mark) ? mark : 0;

        private static IEnumerable<string> Lines(ChildProcess game, string prefix) => game.Output
            .Where(line => line.StartsWith(prefix, StringComparison.Ordinal))
            .Select(line => line[prefix.Length..]);

        private static bool Came(ChildProcess game, EstatePlay.Moment moment) => moment switch
        {
            EstatePlay.Moment.QuestPayment => Lines(game, EstatePlay.Talking).Any(EstatePlay.IsPayment),
            EstatePlay.Moment.Conversation => Lines(game, EstatePlay.Talking).Any(),
            _ => Lines(game, EstatePlay.Buying).Any(),
        };
    }
}
