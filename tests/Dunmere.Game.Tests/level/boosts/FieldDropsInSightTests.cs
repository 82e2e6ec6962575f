using Boosts;
using DailyQuests;
using Levels;
using Morvane.Core;
using Morvane.Engine.Rendering;
using static Dunmere.Game.Tests.LevelPlay.FieldSetUp;

namespace Dunmere.Game.Tests.LevelPlay;

/// <summary>What drops on the field, a boost's pick-up or a task's reward box, shows where the player can see it.</summary>
public sealed class FieldDropsInSightTests
{
    /// <summary>
    /// Pick-ups dropping fast and every task paying by a box, again and again, while the harvester drives up, across and
    /// back down the field: each one, in the view at the moment it appears, lies whole in the window and clear of the HUD.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 11)]
    [InlineData(960, 540, 12)]
    [InlineData(300, 900, 13)]
    public void Pick_ups_and_task_boxes_appear_whole_in_the_window_and_clear_of_the_hud(int width, int height, int seed)
    {
        using var game = StartSmall("""{ "fieldBoosts": true, "useQuests": true }""", host => host.RandomSeed = seed);
        game.Pointer.Resize(width, height);
        S.Require<FieldBoostController>()
            .With("cooldownBetweenSpawns", 0.5f).With("cooldownOnSpawnFail", 0.5f).With("maxBoostsOnField", 40);
        game.LoadLevel(0);
        game.StepUntilGrown();
        var quests = S.Require<QuestManager>();

        var (pickUps, boxes) = (new HashSet<FieldBoost>(), new HashSet<QuestReward>());
        foreach (var (right, up) in new[] { (0f, 1f), (1f, 0f), (0f, -1f), (-1f, 0f), (0f, 1f) })
        {
            game.HoldStick(right * 60, up * 60);
            for (var step = 0; step < 40; step++)
            {
                if (step % 10 == 0)
                    FinishEveryTask(quests);

                game.StepSeconds(0.1);
                game.ClosePopups();
                foreach (var pickUp in Scenes.FindAll<FieldBoost>().Where(pickUp => pickUp.SceneObject.IsActive && pickUps.Add(pickUp)))
                {
                    AssertInSight($"a pick-up at {pickUp.Transform.Position}", OnScreen(pickUp.SceneObject));

                    // Out of the way once seen, for the next to find room.
                    pickUp.SceneObject.SetActive(false);
                }

                foreach (var box in quests.QuestRewards.Where(box => box.Transform.Find("Art")!.LocalScale.X > 0 && boxes.Add(box)))
                    AssertInSight($"a task's box at {box.Transform.Position}", GroundOnScreen(box.Get<GroundClaim>()!));
            }

            game.Pointer.Release();
        }

        Assert.True(pickUps.Count >= 5, $"only {pickUps.Count} pick-ups appeared");
        Assert.True(boxes.Count >= 5, $"only {boxes.Count} boxes appeared");
    }

    private static void FinishEveryTask(QuestManager quests)
    {
        foreach (var task in quests.CurrentQuests.Values.ToList())
        {
            Morvane.UserData.PersistentPrefsManager.Instance.SetInt(task.PrefName, task.TaskValue);
            task.CheckIfComplete();
        }
    }

    private static void AssertInSight(string what, Rect shown)
    {
        var window = new Rect(Vector2.Zero, Screen.Size);
        Assert.True(shown.X >= 0 && shown.Y >= 0 && shown.Right <= window.Right && shown.Top <= window.Top, $"{what} appears at {shown}, out of {window}");
        Assert.False(ScreenLayer.LiesUnderHud(shown), $"{what} appears at {shown}, under the HUD");
    }

    // A box that has just begun its fall is drawn high above its place: where it comes to rest, as the view shows it now.
    private static Rect GroundOnScreen(GroundClaim claim)
    {
        var (place, half) = (claim.Transform.Position, claim.HalfWidth);
        return ScreenBox(Bounds.FromMinMax(place - new Vector3(half, 0, half), place + new Vector3(half, claim.Height, half)));
    }

    private static Rect OnScreen(SceneObject thing) => thing.AllInChildren<Renderer>()
        .Where(shown => shown.Enabled && shown.SceneObject.IsActive)
        .Select(shown => ScreenBox(shown.Bounds))
        .Aggregate((all, next) => Rect.FromMinMax(Vector2.Min(all.Min, next.Min), Vector2.Max(all.Max, next.Max)));
}
