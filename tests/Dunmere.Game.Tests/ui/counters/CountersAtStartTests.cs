using Morvane.Engine.UI;
using Morvane.UI;

namespace Dunmere.Game.Tests.UI;

public sealed class CountersAtStartTests
{
    [Fact]
    public void A_saved_game_never_shows_zero_gold_or_gems_while_it_starts()
    {
        var seen = CountsShownUntilTheSavedOnes(counter => counter.ResourceName is "gold" or "diamond"
            && counter.SceneObject.IsActive && counter.Transform.Find("Label")?.Get<Label>() is { Enabled: true });

        // Until the save is read they show nothing.
        Assert.Subset(new HashSet<string> { "gold ", "gold 120", "diamond ", "diamond 7" }, seen.ToHashSet());
    }

    [Fact]
    public void The_counters_first_come_into_sight_with_the_saved_counts()
    {
        // Every frame from the first: what the top panel draws on the screen already holds its count.
        var drawn = CountsShownUntilTheSavedOnes(
            counter => counter.FindInParents<LobbyTopPanelController>() is not null && IsDrawn(counter));

        Assert.All(drawn, shown => Assert.True(shown is "gold 120" or "diamond 7", string.Join(", ", drawn.Distinct())));
    }

    /// <summary>Starts a saved game of 120 gold and 7 diamonds, and lists what the chosen counters show, frame by frame, until both counts have shown.</summary>
    private static List<string> CountsShownUntilTheSavedOnes(Func<TrackingResourceView, bool> watched)
    {
        using var game = TestGame.Boot();
        File.WriteAllText(game.DataPath("ud.json"), """{"resources": {"gold": {"count": 120}, "diamond": {"count": 7}}}""");

        var shown = new List<string>();
        game.StepUntil(() =>
        {
            foreach (var counter in Scenes.FindAll<TrackingResourceView>())
            {
                if (watched(counter))
                    shown.Add($"{counter.ResourceName} {counter.Transform.Find("Label")!.Get<Label>()!.Text}");
            }

            return shown.Contains("gold 120") && shown.Contains("diamond 7");
        });

        return shown;
    }

    private static bool IsDrawn(TrackingResourceView counter) =>
        counter.SceneObject.IsActive && UiRect.Of(counter).ScreenRect.Overlaps(new Rect(Vector2.Zero, Screen.Size))
        && !IsFadedOut(counter.Transform);

    private static bool IsFadedOut(Transform? node) =>
        node is not null && (node.Get<CanvasGroup>() is { Enabled: true, Alpha: <= 0 } || IsFadedOut(node.Parent));
}
