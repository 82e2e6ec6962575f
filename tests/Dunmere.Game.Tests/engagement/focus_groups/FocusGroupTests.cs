/*
 * Runs the game against a loopback server whose log-in answer assigns the player a group, then
 * checks the profile, the shop's products and the requests that reached the server. The
 * constructor registers the routes; the log-in and products handlers read their fields when a
 * request comes, so a test changes `loginAnswer` or `productsStatus` and restarts the game to meet
 * a different server. Tests step the game until a request or a state shows up and then assert
 * through `Profile` and `UpdatesSent`. The server outlives a restart, so its request lists span
 * all runs of one test. The tests of the updater and of offline play start the game without this
 * server.
 */
using BillingModule;
using Colloquy;
using Dunmere.Game.Tests.Shop;
using FocusGroups;
using Morvane.EntityModel;
using Morvane.Event;
using Morvane.Preloader;
using Morvane.UserData;

namespace Dunmere.Game.Tests.Engagement;

/// <summary>Test groups as the game server assigns them, against a server on the loopback address.</summary>
public sealed class FocusGroupTests : IDisposable
{
    /// <summary>
    /// Moves the group and its products group from 1 to 2 and leaves the quests group at 1. The new
    /// products group is what brings the request to `/focus-group/2`: where a log-in answer keeps
    /// the products group at 1, the tests expect no such request.
    /// </summary>
    private const string MoveToTwo =
        """{"token": "t0ken", "currentFocusGroup": 1, "nextFocusGroup": 2, "nextProductsFocusGroup": 2, "nextQuestsFocusGroup": 1}""";

    private readonly LoopbackServer server = new();
    /// <summary>
    /// Starts open, so the products answer is held back only in a test that resets it first.
    /// </summary>
    private readonly ManualResetEventSlim productsReleased = new(initialState: true);
    private string loginAnswer = MoveToTwo;
    private int productsStatus = 200;
    private int productsAsked;

    public FocusGroupTests()
    {
        server.On("/mobile/auth", _ => Reply.Text(loginAnswer));
        server.On("/mobile/modifications", Reply.Text("""{"modifications": []}"""));
        server.On("/mobile/user/update-focus-group", Reply.Text("{}"));
        server.On("/focus-group/2", _ =>
        {
            // Counted before the wait, so a test can tell that the request has arrived while its
            // answer is still held.
            Interlocked.Increment(ref productsAsked);
            // The limit lets the handler finish even if a test fails before it opens the gate. The
            // status is read after the wait, so the value at the release is the one sent.
            productsReleased.Wait(TimeSpan.FromSeconds(30));
            return Reply.Text(GroupTwoProducts(), productsStatus);
        });
    }

    public void Dispose()
    {
        // Opened first, so that a handler still waiting can end before the server goes; the event
        // goes last because handlers use it.
        productsReleased.Set();
        server.Dispose();
        productsReleased.Dispose();
    }

    [Fact]
    public void A_move_to_another_products_group_waits_for_the_open_popup_and_its_catalogue_survives_a_restart()
    {
        // Closed before the game starts, or the first products request could be answered before
        // the shop is open.
        productsReleased.Reset();
        using var game = Start();
        var changes = 0;
        D.Require<IFocusGroupController>().FocusGroupChanged += () => changes++;
        game.StepUntilAnswered(() => Volatile.Read(ref productsAsked) == 1);

        // The products arrive while the shop is open.
        game.OpenShop();
        productsReleased.Set();
        game.StepSeconds(4);
        // The products have been free to arrive for four seconds, so it is the open shop that
        // holds the change back.
        Assert.Equal(0, changes);
        Assert.Equal("1", Profile.FocusGroupId);

        game.PressKey(Key.Escape);
        game.StepUntilAnswered(() => changes > 0);
        // One more second gives a repeated change event time to show; the count must still be 1.
        game.StepSeconds(1);
        Assert.Equal(1, changes);
        Assert.Equal("2", Profile.FocusGroupId);
        Assert.Equal(2, Profile.FocusGroup.productsFocusGroup);
        Assert.Contains("\"2\"", File.ReadAllText(game.DataPath("userprofile.json")), StringComparison.Ordinal);
        // The same update may be sent more than once, so the values are compared and not their
        // number.
        Assert.Equal(["2"], UpdatesSent().Distinct());
        BuysThePackForGroupTwo(game);

        game.Restart();
        // The log-in still answers with the move to group 2. The single products request counted
        // next covers both runs, so the pack bought after the restart comes from the stored
        // catalogue.
        game.StepUntilAnswered(() => UpdatesSent().Count >= 3);
        Assert.Single(server.RequestsTo("/focus-group/2"));
        BuysThePackForGroupTwo(game);
    }

    [Fact]
    public void A_failed_download_leaves_the_player_in_the_old_group_and_the_next_log_in_tries_again()
    {
        productsStatus = 500;
        using var game = Start();
        var changes = 0;
        D.Require<IFocusGroupController>().FocusGroupChanged += () => changes++;
        game.StepUntilAnswered(() => server.RequestsTo("/focus-group/2").Count == 1);
        // The request reaching the server does not mean that the game has dealt with the answer;
        // the checks have to wait for the controller to finish loading.
        game.StepUntilAnswered(() => D.Require<FocusGroupController>().IsLoaded);

        Assert.Equal(0, changes);
        Assert.Equal("1", Profile.FocusGroupId);
        Assert.Equal(1, Profile.FocusGroup.productsFocusGroup);
        // The 500 answer carries the full product list in its body, so this shows that the status
        // alone keeps the list from being stored.
        Assert.False(File.Exists(game.DataPath(StoredProductModelProvider.FileName)));

        productsStatus = 200;
        game.Restart();
        game.StepUntilAnswered(() => Profile.FocusGroupId == "2");
        Assert.Equal(2, server.RequestsTo("/focus-group/2").Count);
    }

    [Fact]
    public void Once_a_quest_is_paid_for_a_move_to_another_quests_group_is_refused_and_the_server_told_the_old_one()
    {
        // Names no group to move to, so the first run stays in group 1 while the quest is paid
        // for.
        loginAnswer = """{"token": "t0ken", "currentFocusGroup": 1, "nextFocusGroup": "null"}""";
        using var game = Start();
        game.StepUntilAnswered(() => D.Require<FocusGroupController>().IsLoaded);
        // Reports a quest going from `CanBeDone` to `Success` at a cost of 1, which is enough to
        // close the profile to another quests group.
        var args = new GameEventsArgs((object?)null);
        args.SetArg("Type", "QuestStateEvent");
        args.SetArg("questName", "boathouse_roof");
        args.SetArg("questState", QuestState.Success);
        args.SetArg("prevQuestState", QuestState.CanBeDone);
        args.SetArg("questCost", 1);
        D.Require<GameEventManager>().Notify("QuestStateEvent", args);
        Assert.False(Profile.QuestFocusGroupChangeAllowed);

        loginAnswer = """{"token": "t0ken", "currentFocusGroup": 1, "nextFocusGroup": 2, "nextQuestsFocusGroup": 2}""";
        // The first run's updates stay in the server's list; this count lets the checks skip them
        // and look at the second run alone.
        var sentBefore = UpdatesSent().Count;
        game.Restart();
        game.StepUntilAnswered(() => UpdatesSent().Count > sentBefore && D.Require<FocusGroupController>().IsLoaded);
        game.StepSeconds(1);

        Assert.Equal("1", Profile.FocusGroupId);
        Assert.All(UpdatesSent().Skip(sentBefore), group => Assert.Equal("1", group));
        Assert.Empty(server.RequestsTo("/focus-group/2"));
    }

    [Theory]
    [InlineData(99, false)]
    [InlineData(2, true)]
    public void A_group_whose_quests_group_lies_beyond_the_highest_is_never_joined(int questsGroup, bool joins)
    {
        // The products group stays at 1, so joining needs no download and the quests group alone
        // decides: with 99 the player stays in "1", with 2 the player joins "2".
        loginAnswer = $$"""{"token": "t0ken", "currentFocusGroup": 1, "nextFocusGroup": 2, "nextQuestsFocusGroup": {{questsGroup}}, "nextProductsFocusGroup": 1}""";
        using var game = Start();
        game.StepUntilAnswered(() => UpdatesSent().Count > 0 && D.Require<FocusGroupController>().IsLoaded);
        game.StepSeconds(1);

        Assert.Equal(joins ? "2" : "1", Profile.FocusGroupId);
        Assert.Equal(joins ? "2" : "1", UpdatesSent()[^1]);
        Assert.Empty(server.RequestsTo("/focus-group/2"));
    }

    [Fact]
    public void A_group_forced_by_the_build_is_joined_through_its_description_whatever_the_server_assigns()
    {
        server.On("/focus-group/3/info", Reply.Text("""{"ProductsFocusGroup": 1, "QuestsFocusGroup": 1, "LastLevel": 40}"""));
        // The log-in answer still assigns group 2 with its own products, so the absence of a
        // request to `/focus-group/2` shows that the forced group wins.
        using var game = TestGame.Start(
            host => host.Services.Set(new GameServerAddress(server.Url + "/")),
            _ => CustomBuildSettings.Required.forcedFocusGroupId = 3);
        game.StepUntilAnswered(() => Profile.FocusGroupId == "3");

        // `LastLevel` of the description ends up as `levelsAvailable`, which proves that the
        // answer was read and not just requested.
        Assert.Equal(40, Profile.FocusGroup.levelsAvailable);
        Assert.Single(server.RequestsTo("/focus-group/3/info"));
        Assert.Empty(server.RequestsTo("/focus-group/2"));
    }

    [Fact]
    public void A_product_downloaded_under_a_known_name_replaces_it_with_its_links_and_the_rest_of_the_catalogue_goes()
    {
        using var game = TestGame.Start();
        var models = (BaseGEModelManager)D.Require<AbstractGEManager>().getModelManager()!;
        // Fetched before the update, because the packaged id is needed afterwards to look for
        // links left behind.
        var packaged = models.getModelByName<ProductModel>("gem_pack_2")!;
        var updater = new FocusGroupProductsUpdater(models);

        var answer = """
            {"products": [{"id": 77, "name": "gem_pack_2", "modifications": [{"id": 40, "model_name": "resource",
              "model_id": "diamond", "field_name": "count", "field_delta": 999,
              "product_modification": {"id": 41, "modification": 40, "product": 77}}]}]}
            """;
        // Null means that no result has come yet, which keeps a reported failure apart from an
        // update still running. The handler is attached before the work starts, so the result
        // cannot be missed.
        bool? updated = null;
        updater.ProductsUpdated += result => updated = result;
        _ = Workers.Run(() => updater.UpdateProducts(JSON.Parse(answer)!));
        game.StepUntil(() => updated is not null);

        Assert.True(updated);
        var product = Assert.Single(models.getModels<ProductModel>());
        Assert.Equal(77, product.Id);
        Assert.Equal(999, Assert.Single(product.modifications).field_delta);
        // The new product has id 77 and links name their product by id, so links of the replaced
        // product would show up here under its old id.
        Assert.DoesNotContain(models.getModels<ProductModificationLinkModel>(), link => link.Product == packaged.Id);
    }

    [Fact]
    public void Offline_the_stored_group_stays_and_nothing_moves_it()
    {
        using var game = TestGame.Start();
        Assert.IsType<FakeFocusGroupController>(D.Require<IFocusGroupController>());
        Assert.Null(D.I<FocusGroupController>());
        Assert.Equal(1, new FocusGroupProvider().GetCurrentFocusGroup());
    }

    /// <summary>
    /// Looked up at each use, so after a restart it gives the profile of the game now running.
    /// </summary>
    private static AbstractUserProfileProvider Profile => D.Require<IUserProfileController>().UserProfile;

    // Every product of the shop, with the second pack granting what only this group gives.
    private static string GroupTwoProducts()
    {
        string[] names =
        [
            "gem_pack_1", "gem_pack_2", "gem_pack_3", "gem_pack_4", "gem_pack_5", "gem_pack_6",
            "disable_ads", "dunmere_sale_pack", "grinder", "max_power", "magnet", "dunmere_sale_pack_full",
        ];
        // A product's id is its place in the list, so `gem_pack_2` gets id 1, and its link repeats
        // that id. Three dollar signs make the triple brace the placeholder, which leaves the
        // doubled closing braces of the nested JSON as text.
        var products = names.Select((name, id) => name == "gem_pack_2"
            ? $$$"""
              {"id": {{{id}}}, "name": "{{{name}}}", "modifications": [{"id": 40, "model_name": "resource", "model_id": "diamond",
                "field_name": "count", "field_delta": 999, "product_modification": {"id": 41, "modification": 40, "product": {{{id}}}}}]}
              """
            : $$"""{"id": {{id}}, "name": "{{name}}"}""");
        return $$"""{"products": [{{string.Join(", ", products)}}]}""";
    }

    private static void BuysThePackForGroupTwo(TestGame game)
    {
        // The gain of 999 is what the downloaded list grants for this pack, so the difference
        // tells which catalogue the shop sold from. The shop is closed again at the end, leaving
        // the field free for further steps.
        var before = game.Count("diamond");
        game.OpenShop();
        game.Click("Pack2/Buy");
        game.ClickText("Buy");
        game.StepSeconds(3);
        Assert.Equal(before + 999, game.Count("diamond"));
        game.PressKey(Key.Escape);
        game.StepSeconds(1);
    }

    private List<string> UpdatesSent() =>
        [.. server.RequestsTo("/mobile/user/update-focus-group").Select(request => (string)JSON.Parse(request.Field("data"))!["focusGroup"]!)];

    private TestGame Start() => TestGame.Start(host => host.Services.Set(new GameServerAddress(server.Url + "/")));
}
