using Boosts;
using DailyQuests;
using Levels;
using Lobby;
using Morvane.Cameras;
using Morvane.Engine.Rendering;
using Morvane.Engine.UI;
using Morvane.UI;
using Morvane.UserData;
using static Dunmere.Game.Tests.LevelPlay.FieldSetUp;

namespace Dunmere.Game.Tests.LevelPlay;

/// <summary>The view stays on the harvester however long the stick is held, in the field, into the yard and out of it.</summary>
public sealed class LongDragTests
{
    /// <summary>How far the harvester's middle may move across the window in one frame, as a share of the window.</summary>
    private const float MostOnScreenStep = 0.02f;

    private static readonly Vector3 VehicleSize = new(2.6f, 2.2f, 5f);
    private static readonly Vector3 VehicleCenter = new(0, 1.1f, -0.6f);

    private static CameraDirector Director => Scenes.Find<CameraDirector>()!;

    private static VirtualCamera Spotlight => Scenes.Find<RuntimeVirtualCamera>(includeInactive: true)!.Get<VirtualCamera>()!;

    private static VirtualCamera WorkshopView =>
        Scenes.FindAll<SwitchCameraLocationBehaviour>(includeInactive: true)
            .Single(zone => zone.Transform.Parent?.SceneObject.Name == "Workshop").Get<VirtualCamera>()!;

    /// <summary>
    /// The shipped levels with the fastest wheels and the power boost, so that nothing slows the harvester; the daily tasks are
    /// off, as their reward box takes the view on purpose. Each leg is a direction on the ground held for so many seconds.
    /// </summary>
    [Theory]
    [InlineData(540, 960, "0,1:3 0,-1:5")]
    [InlineData(540, 960, "0,1:2 1,0:1 -0.7,-0.7:4.5")]
    [InlineData(540, 960, "-1,0:2 0,1:1 1,0:4 0,-1:4 -1,-0.3:3")]
    [InlineData(960, 540, "0,1:3 1,0:2")]
    [InlineData(960, 540, "0,1:2 -1,0:3 1,0:5 0,-1:3")]
    [InlineData(960, 540, "0,1:4 0,-1:1 -1,-1:3 1,-1:3 1,1:3")]
    [InlineData(300, 900, "0,1:0.8 -1,0:2 1,0:4 -1,0:4 0,1:0.5 1,0:4")]
    public void A_long_drag_at_full_speed_keeps_the_whole_harvester_in_a_view_that_never_jumps(int width, int height, string legs)
    {
        using var game = StartShipped(width, height, useQuests: false);
        FitTheFastestWheels();
        S.Require<BoostController>().ActivateBoost("powerBoost");
        game.StepSeconds(1);

        var hand = new PlayersHand(game.Pointer);
        var onScreen = Middle();
        var frame = 0;
        foreach (var leg in legs.Split(' '))
        {
            var (way, seconds) = (leg.Split(':')[0].Split(',').Select(float.Parse).ToArray(), float.Parse(leg.Split(':')[1]));
            for (var left = seconds * 60; left > 0; left--, frame++)
            {
                hand.Steer(new Vector2(way[0], way[1]));
                game.Step();
                var where = $" in frame {frame}, the harvester at {Playfield.Harvester.Position}";
                AssertWholeVehicleInView(where);
                var now = Middle();
                Assert.True(Vector2.Distance(now, onScreen) < MostOnScreenStep, $"The harvester jumped from {onScreen} to {now} on screen{where}");
                onScreen = now;
            }
        }

        Assert.True(frame > 200 && Playfield.Popup is null, $"{frame} frames, popup {Playfield.Popup?.SceneObject.Name}");
    }

    /// <summary>
    /// A finished task's reward box takes the view as the harvester drives on at full speed: the view looks at the box for its
    /// time, or until the harvester has driven so far that it would look small, and shows the whole harvester meanwhile.
    /// </summary>
    [Theory]
    [InlineData(540, 960, "0,1:1 -1,0:1 1,0:2 0,-1:2")]
    [InlineData(960, 540, "0,1:2 1,0:2 -1,0:2")]
    [InlineData(300, 900, "0,1:0.8 -1,0:2 1,0:4")]
    public void A_reward_box_s_view_looks_at_the_box_and_keeps_the_whole_harvester_in_it(int width, int height, string legs)
    {
        using var game = StartShipped(width, height, useQuests: true);
        FitTheFastestWheels();
        game.StepSeconds(1);

        var hand = new PlayersHand(game.Pointer);
        var reward = FinishATask(game);
        var (frame, lookedAt) = (0, 0);
        foreach (var leg in legs.Split(' '))
        {
            var (way, seconds) = (leg.Split(':')[0].Split(',').Select(float.Parse).ToArray(), float.Parse(leg.Split(':')[1]));
            for (var left = seconds * 60; left > 0; left--, frame++)
            {
                // Just before it falls, beside the harvester's way and up the field, so that the view looks at it as the harvester passes.
                if (frame == 170)
                    reward.Transform.Position = Playfield.Harvester.Position + (3 * Vector3.Normalize(new Vector3(-way[1], 0, way[0])));

                hand.Steer(new Vector2(way[0], way[1]));
                game.Step();
                AssertWholeVehicleInView($" in frame {frame}, the harvester at {Playfield.Harvester.Position}, view {Director.Live?.SceneObject.Name}");
                if (Director.Live != Spotlight || Director.IsBlending)
                    continue;

                var box = Camera.Main!.WorldToViewportPoint(Spotlight.Follow!.Position);
                Assert.True(box.X is > 1 / 3f and < 2 / 3f && box.Y is > 1 / 3f and < 2 / 3f, $"The box shows at {box} in frame {frame}");
                lookedAt++;
            }
        }

        // A while, and never past its time; at 60 frames a second.
        Assert.InRange(lookedAt, 30, 3 * 60);
        Assert.NotSame(Spotlight, Director.Live);
    }

    /// <summary>
    /// Wherever the reward box falls, a view on it shows the harvester at no less than three quarters of its length in the
    /// yard's first view in that window, a view as far back as the yard's own ever draws and a little more: a box near enough
    /// is looked at in the window's middle, and one that would need the view drawn further back is left to its arrow.
    /// </summary>
    [Theory]
    [InlineData(540, 960, false)]
    [InlineData(540, 960, true)]
    [InlineData(960, 540, false)]
    [InlineData(960, 540, true)]
    [InlineData(300, 900, false)]
    [InlineData(300, 900, true)]
    public void A_reward_box_s_view_shows_the_harvester_at_a_readable_size_however_far_off_the_box_falls(int width, int height, bool far)
    {
        using var game = StartShipped(width, height, useQuests: true);
        game.StepSeconds(2);
        var firstView = VehicleLength();

        var start = Playfield.Harvester.Position;
        var box = FinishATask(game);
        box.Transform.Position = far ? StandingItems()[^1] : StandingItems()[0];

        var hand = new PlayersHand(game.Pointer);
        var (least, lookedAt) = (float.MaxValue, 0);
        for (var frame = 0; frame < 7 * 60; frame++)
        {
            // Standing while the box falls and a moment after, then off across the field, away from a near box.
            hand.Steer(frame < 4.25 * 60 ? default : new Vector2(-1, 0.3f));
            game.Step();
            if (Director.Live != Spotlight)
                continue;

            AssertWholeVehicleInView($" in frame {frame}, the harvester at {Playfield.Harvester.Position}");
            least = MathF.Min(least, VehicleLength());
            var seen = Camera.Main!.WorldToViewportPoint(box.Transform.Position);
            if (!Director.IsBlending && seen.X is > 1 / 3f and < 2 / 3f && seen.Y is > 1 / 3f and < 2 / 3f)
                lookedAt++;
        }

        var what = $"with the box {Vector3.Distance(box.Transform.Position, start):F1} from the start";
        Assert.True(least >= 2 / 3f * firstView, $"The harvester looked {least:F0} px long over the box's view, {firstView:F0} in the first view, {what}");
        if (!far)
            Assert.True(lookedAt >= 30, $"The view looked at the box for {lookedAt} frames {what}");

        Assert.True(box.Transform.Find("Arrow")?.SceneObject.IsActive, $"The box's arrow is hidden {what}");
    }

    /// <summary>
    /// The reward box takes the view for its time while the harvester stands on the workshop's pad, which draws the view in;
    /// whichever of the two ends first, the view goes where the other one, or the chase, would have it.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_reward_box_s_view_and_a_pad_s_view_each_give_back_the_view_that_belongs_there_when_they_end(bool boxFirst)
    {
        using var game = TestGame.Start(beforeFirstFrame: launch => launch.ChangeParameters(shipped =>
            shipped.include(JSON.Parse("""{ "levelVariant": "small", "fieldBoosts": false, "useQuests": true }""")!)));
        game.StepUntilGrown();
        game.Pointer.Resize(540, 960);
        var chase = Scenes.Find<ChaseFraming>()!.Get<VirtualCamera>()!;
        var hand = new PlayersHand(game.Pointer);
        if (boxFirst)
        {
            // The box falls as the harvester nears the pad, and its view still holds when the harvester rolls on.
            Playfield.Harvester.Position = new Vector3(3.5f, 0, -1.5f);
            FinishATask(game);
            game.StepUntil(() => Director.Live == Spotlight, seconds: 4);
            Hold(-Vector2.UnitY, until: () => Playfield.Popup is not null);
            Assert.Same(WorkshopView, Director.Live);
            game.PressKey(Key.Escape);
            game.StepUntil(() => Playfield.Popup is null, seconds: 1);

            // Parked on the pad, long after the box's time is up.
            hand.Lift();
            for (var frame = 0; frame < 4 * 60; frame++)
            {
                game.Step();
                Assert.True(Director.Live == WorkshopView, $"In frame {frame} on the pad the view is {Director.Live?.SceneObject.Name}");
            }
        }
        else
        {
            // The box falls as the player closes the workshop, and the harvester drives off at once.
            game.DriveTo(Playfield.Workshop);
            FinishATask(game);
            game.PressKey(Key.Escape);
            game.StepUntil(() => Director.Live == Spotlight, seconds: 1);
        }

        // Off the pad and out into the field: the pad's view never comes back.
        for (var frame = 0; frame < 5 * 60; frame++)
        {
            hand.Steer(Vector2.UnitY);
            game.Step();
            if (Playfield.DistanceTo(Playfield.Workshop) > 3)
                Assert.True(Director.Live != WorkshopView, $"In frame {frame}, off the pad, the pad's view is live");
        }

        Assert.Same(chase, Director.Live);
        Assert.False(Director.IsBlending);
        AssertWholeVehicleInView(" after the box's time");

        void Hold(Vector2 way, Func<bool> until) => game.StepUntil(() =>
        {
            hand.Steer(way);
            return until();
        }, seconds: 3);
    }

    /// <summary>
    /// Plays the daily "play" task to its end, which drops its reward box on the field: on the standing item nearest the
    /// harvester, near enough for the view to look at it.
    /// </summary>
    private static QuestReward FinishATask(TestGame game)
    {
        var quests = S.Require<QuestManager>();
        var task = quests.CurrentQuests["daily_play"];
        PersistentPrefsManager.Instance.SetInt("daily_play", task.TaskValue);
        task.CheckIfComplete();
        var box = Assert.Single(quests.QuestRewards);
        box.Transform.Position = StandingItems()[0];
        game.Step();
        return box;
    }

    /// <summary>Where a reward box may fall, nearest the harvester first: the first few hundred standing items.</summary>
    private static List<Vector3> StandingItems()
    {
        var harvester = Playfield.Harvester.Position;
        return [.. Field.Cells.Values.Where(cell => cell.status == LevelFieldController.CellStatus.Loaded).Take(500)
            .Select(cell => cell.convertable!.Transform.Position).OrderBy(item => Vector3.Distance(item, harvester))];
    }

    private static Vector2 Middle()
    {
        var seen = Camera.Main!.WorldToViewportPoint(Playfield.Harvester.ToWorldPoint(VehicleCenter));
        return new Vector2(seen.X, seen.Y);
    }

    /// <summary>The harvester's length from its back to its front on the screen, in pixels.</summary>
    private static float VehicleLength()
    {
        var half = new Vector3(0, 0, VehicleSize.Z / 2);
        var (back, front) = (Camera.Main!.WorldToViewportPoint(Playfield.Harvester.ToWorldPoint(VehicleCenter - half)),
            Camera.Main.WorldToViewportPoint(Playfield.Harvester.ToWorldPoint(VehicleCenter + half)));
        return Vector2.Distance(new Vector2(back.X, back.Y) * Screen.Size, new Vector2(front.X, front.Y) * Screen.Size);
    }

    private static void AssertWholeVehicleInView(string where)
    {
        for (var corner = 0; corner < 8; corner++)
        {
            var sign = new Vector3((corner & 1) * 2 - 1, (corner & 2) - 1, ((corner & 4) / 2) - 1);
            var seen = Camera.Main!.WorldToViewportPoint(Playfield.Harvester.ToWorldPoint(VehicleCenter + (VehicleSize / 2 * sign)));
            Assert.True(seen.X is > 0 and < 1 && seen.Y is > 0 and < 1, $"The harvester's corner shows at {seen}{where}");
        }
    }
}
