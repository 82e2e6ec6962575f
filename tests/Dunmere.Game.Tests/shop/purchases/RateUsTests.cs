/*
 * Checks when the player is asked for a store review and when the rating popup of a scenario
 * appears. The test class can stand in as the `IReviewManager`, counting requests and answering
 * with queued errors. `StartWith` starts a game, changes its stored parameters and restarts it so
 * that they are in force. `Unload` then gives the game the event on which it may ask, and
 * `StepSeconds` lets the delays run out.
 */
using Colloquy;
using Levels;
using Morvane.Engine.UI;
using Morvane.UserData;
using RateUs;

namespace Dunmere.Game.Tests.Shop;

public sealed class RateUsTests : IReviewManager
{
    /// <summary>
    /// Answers for the coming requests, taken in order. Once the queue is empty a request gets the
    /// default error code.
    /// </summary>
    private readonly Queue<ReviewErrorCode> requestErrors = new();
    private int requests;

    public Task<(object? Information, ReviewErrorCode Error)> RequestReviewFlow()
    {
        requests++;
        return Task.FromResult<(object?, ReviewErrorCode)>((null, requestErrors.TryDequeue(out var error) ? error : default));
    }

    public Task<ReviewErrorCode> LaunchReviewFlow(object? information) => Task.FromResult(ReviewErrorCode.NoError);

    [Fact]
    public void A_player_who_stays_is_asked_for_a_review_once()
    {
        using var game = StartWith("""{"rate": {"delaySoft": 5, "delayHard": 10}}""");
        game.StepSeconds(6);
        Assert.False(game.Shows("SIMULATED REVIEW"));

        game.ClickText("Not now");
        game.StepSeconds(1);
        game.Restart();
        // Twelve seconds are longer than both delays, so a game that forgot the answer over the
        // restart would ask again here.
        game.StepSeconds(12);

        Assert.False(game.Shows("SIMULATED REVIEW"));
    }

    [Fact]
    public void A_soft_delay_of_zero_switches_the_prompt_off()
    {
        // The hard delay of 1 second runs out within the 3 seconds stepped, so only the soft delay
        // of zero can hold the request back.
        using var game = StartWith("""{"rate": {"delaySoft": 0, "delayHard": 1}}""", this);

        game.StepSeconds(3);

        Assert.Equal(0, requests);
    }

    [Fact]
    public void Unloading_asks_after_the_soft_delay_also_with_a_new_trailer_and_again_only_after_an_error()
    {
        requestErrors.Enqueue(ReviewErrorCode.ErrorRequestingFlow);
        using var game = StartWith("""{"rate": {"delaySoft": 10, "delayHard": 900}}""", this);
        Unload(game);
        Assert.Equal(0, requests);

        S.Require<UpgradeController>().Upgrade("storage", isAdvertisement: true);
        game.StepSeconds(10);
        // The first unloading asks and gets the queued error, the second asks again and succeeds,
        // and the third must not ask: three unloadings, two requests.
        for (var load = 0; load < 3; load++)
            Unload(game);

        Assert.Equal(2, requests);
    }

    /// <summary>
    /// Either condition is enough: level 0 is reached at once, and where level 25 is not, the
    /// abandoned quest counts as reached. Without `IsFeedbackRequired` neither of them helps.
    /// </summary>
    [Theory]
    [InlineData(true, 0, "", true)]
    [InlineData(true, 25, "", false)]
    [InlineData(true, 25, "boathouse_roof", true)]
    [InlineData(false, 0, "boathouse_roof", false)]
    public void The_verdict_is_asked_for_once_when_it_is_wanted_and_the_level_or_the_quest_is_reached(
        bool required, int fromLevel, string abandoned, bool shows)
    {
        using var game = StartWith($$$"""{"RatingFeedback": {"IsFeedbackRequired": "{{{required}}}"}}""");
        if (abandoned.Length > 0)
            QuestLog.SetQuestState(abandoned, QuestState.Abandoned, silent: true);
        var step = new SceneObject("Verdict").Add<RatingFeedbackScenario>()
            .With("lvlShowFrom", fromLevel).With("questShowFrom", "boathouse_roof");
        var finished = 0;
        step.ExecutionFinished += _ => finished++;

        step.Execute();
        // A step that shows nothing must finish at once, or the scenario waiting for it would
        // hang. One that shows the popup stays open until the player answers.
        Assert.Equal(shows ? 0 : 1, finished);
        if (!shows)
            return;

        game.Click("Stars/Three");
        var popup = Scenes.Find<RateUsPopup>()!;
        Assert.Equal(3, popup.AllInChildren<Image>().Count(image => image.SceneObject.Name == "Lit"));
        Assert.True(popup.Transform.Find("Body/Done")!.Get<Button>()!.Interactable);

        game.ClickText("Don't ask again");
        game.StepUntil(() => finished == 1);
        // The refusal ends the step and is stored in the preferences, beyond the life of this
        // popup.
        Assert.Equal((1, false), (PersistentPrefsManager.Instance.GetInt("RatingFeedback"), step.IsPopupScenario));
    }

    /// <summary>
    /// One bundle goes onto the trailer and off again, which leaves it empty. The push must
    /// succeed, so the trailer needs free room, and the steps give the game time to react.
    /// </summary>
    private static void Unload(TestGame game)
    {
        var trailer = S.Require<StoragePlaces>();
        var sheaf = SceneObject.Instantiate(ShippedAssets.Load<CollectableResource>("level/items/bundles/reeds")!);
        Assert.True(trailer.Push(sheaf));
        trailer.Pop();
        game.Step(5);
    }

    /// <summary>
    /// The first start provides the `parameters.json` that is changed here. Each given key replaces
    /// the whole stored value under it, without merging deeper, and other keys stay. Without a
    /// `review` the host keeps the manager it already had.
    /// </summary>
    private static TestGame StartWith(string parameters, IReviewManager? review = null)
    {
        var game = TestGame.Start(host => host.Services.Set(review ?? host.Services.Find<IReviewManager>()!));
        var path = game.DataPath("parameters.json");
        var stored = JSON.Parse(File.ReadAllText(path))!;
        foreach (var (key, value) in JSON.Parse(parameters)!.AsObject!)
            stored[key] = value;

        game.Restart(() => File.WriteAllText(path, stored.ToString()));
        return game;
    }
}
