using Morvane.Engine.UI;
using Morvane.UI;

namespace Dunmere.Game.Tests.UI;

public sealed class CountersAtStartTests
{
    [Fact]
    public void A_saved_game_never_shows_zero_gold_or_gems_while_it_starts()
    {
        using var game = TestGame.Boot();
        File.WriteAllText(game.DataPath("ud.json"), """{"resources": {"gold": {"count": 120}, "diamond": {"count": 7}}}""");

        var seen = new HashSet<string>();
        game.StepUntil(() =>
        {
            foreach (var counter in Scenes.FindAll<TrackingResourceView>())
            {
                if (counter.ResourceName is "gold" or "diamond" && counter.SceneObject.IsActive
                    && counter.Transform.Find("Label")?.Get<Label>() is { Enabled: true, Text: var text })
                {
                    seen.Add($"{counter.ResourceName} {text}");
                }
            }

            return seen.Contains("gold 120") && seen.Contains("diamond 7");
        });

        // Until the save is read they show nothing.
        Assert.Subset(new HashSet<string> { "gold ", "gold 120", "diamond ", "diamond 7" }, seen);
    }
}
