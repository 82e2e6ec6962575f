using Boosts;
using DailyQuests;
using Levels;
using Morvane.Core;
using Morvane.Engine.Collisions;
using Morvane.Engine.Rendering;
using Morvane.Engine.Tweening;
using Morvane.Engine.UI;
using Morvane.UI.Popups;
using static Dunmere.Game.Tests.LevelPlay.FieldSetUp;

namespace Dunmere.Game.Tests.LevelPlay;

public sealed class FieldBoostTests
{
    private static readonly Vector3 Place = new(0, 0, 14);

    private static FieldBoost PutPickUp(string boost = "sawBoost")
    {
        var pickUp = (FieldBoost)D.Require<FieldBoostFactory>().Create(boost, Playfield.Level!.Transform)!;
        pickUp.Transform.SetParent(Playfield.Level!.Transform);
        pickUp.Transform.Position = Place;
        return pickUp;
    }

    /// <summary>Driving down the field past a pick-up, so far to its side; at 1.8 only the saws' end passes over its halo.</summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(1.8f, true)]
    [InlineData(-1.8f, true)]
    [InlineData(3.4f, false)]
    public void Driving_past_a_pick_up_with_the_saws_over_it_takes_it_at_once_and_clear_of_it_nothing(float aside, bool isOffered)
    {
        using var game = StartSmall();
        List<string> opened = [];
        D.Require<IPopupManager>().OpenPopupStarted += opened.Add;
        var pickUp = PutPickUp();
        Playfield.Harvester.Position = new Vector3(aside, 0, 22);
        Playfield.Harvester.Rotation = Rotations.FromEuler(0f, 180f, 0f);
        game.StepSeconds(0.3);

        game.HoldStick(0f, -60f);
        game.StepUntil(() => Playfield.Harvester.Position.Z < Place.Z - 3 || Playfield.Popup is not null, seconds: 10);
        game.StepSeconds(1);

        // Taken, it is gone from over the vehicle while the popup asks.
        Assert.Equal(isOffered ? ["BoostPopup"] : [], opened);
        Assert.Equal(!isOffered, pickUp.SceneObject.AllInChildren<Renderer>().Any(shown => shown.Enabled && shown.SceneObject.IsActive));
    }

    /// <summary>
    /// The badge hovers high over its place, and the camera looks down on it from the near side: the cab or saws that its middle
    /// covers stand up to some three units beyond its foot. There the player sees the harvester on the pick-up, as at a field's
    /// far edge with the pick-up a row nearer.
    /// </summary>
    [Theory]
    [InlineData(960, 540, 90f)]
    [InlineData(540, 960, 0f)]
    [InlineData(540, 960, 180f)]
    public void A_harvester_whose_cab_or_saws_lie_under_the_badge_s_middle_takes_the_pick_up(int width, int height, float heading)
    {
        using var game = StartSmall();
        game.Pointer.Resize(width, height);
        var opened = 0;
        D.Require<IPopupManager>().OpenPopupStarted += _ => opened++;
        var (pickUp, under, missed) = (PutPickUp("dynamitBoost"), 0, new List<Vector2>());

        for (var beyond = 0f; beyond <= 4; beyond += 0.5f)
        {
            for (var aside = -3f; aside <= 3; aside += 0.5f)
            {
                if (!pickUp.SceneObject.IsActive)
                    pickUp = PutPickUp("dynamitBoost");

                // Put there with the trigger off, for the view to settle and show where the badge lies before it is taken.
                var trigger = pickUp.Get<Collider>()!;
                trigger.Enabled = false;
                Playfield.Harvester.Rotation = Rotations.FromEuler(0f, heading, 0f);
                Playfield.Harvester.Position = Place + new Vector3(aside, 0, beyond);
                game.Step(40);
                var isUnder = CabOrSaws().Any(part => part.Contains(OnScreen(pickUp.Transform.Find("Badge")!.SceneObject).Center));

                var before = opened;
                trigger.Enabled = true;
                game.Step(2);
                (under, var isTaken) = (under + (isUnder ? 1 : 0), opened > before);
                if (isUnder && !isTaken)
                    missed.Add(new Vector2(aside, beyond));

                if (isTaken)
                    game.ClosePopups();
            }
        }

        Assert.True(under >= 10, $"the badge lay over the harvester at only {under} places");
        Assert.Empty(missed);
    }

    /// <summary>Two pick-ups side by side, taken in one moment: one popup at a time, and the other is not lost.</summary>
    [Fact]
    public void Of_two_pick_ups_taken_at_once_the_second_offers_its_boost_once_the_first_popup_closes()
    {
        using var game = StartSmall();
        List<string> offered = [];
        D.Require<IPopupManager>().OpenPopupStarted += offered.Add;
        FieldBoost[] both = [PutPickUp("sawBoost"), PutPickUp("dynamitBoost")];
        both[1].Transform.Position = Place + new Vector3(0.4f, 0, 0.4f);
        game.Step(3);

        Playfield.Harvester.Position = Place + new Vector3(0.2f, 0, 0.2f);
        game.StepUntil(() => Playfield.Popup is BoostPopup { CurrentPopupState: PopupState.Resumed }, seconds: 2);
        var waiting = Assert.Single(both, IsShown);
        game.StepSeconds(1);
        Assert.Single(offered);

        CloseTheBoostPopup(game);
        Assert.Equal(2, offered.Count);
        Assert.False(IsShown(waiting));
        game.StepUntil(() => Playfield.Popup is BoostPopup { CurrentPopupState: PopupState.Resumed }, seconds: 2);
        CloseTheBoostPopup(game);
        Assert.All(both, pickUp => Assert.False(pickUp.SceneObject.IsActive));
        Assert.Equal(2, offered.Count);
    }

    /// <summary>Closes the boost popup on top, and steps until play goes on or another popup has taken its place.</summary>
    private static void CloseTheBoostPopup(TestGame game)
    {
        var popup = Playfield.Popup;
        game.Click("Body/Close");
        game.StepUntil(() => Playfield.Popup != popup && (Playfield.Popup is not null || GameTime.Scale > 0), seconds: 2);
        game.StepSeconds(0.5);
    }

    private static bool IsShown(FieldBoost pickUp) =>
        pickUp.SceneObject.AllInChildren<Renderer>().Any(shown => shown.Enabled && shown.SceneObject.IsActive);

    [Theory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    [InlineData(300, 900)]
    public void A_pick_up_s_badge_shows_the_harvester_through_it_while_it_lies_over_it_and_is_whole_elsewhere(int width, int height)
    {
        using var game = StartSmall();
        game.Pointer.Resize(width, height);
        var pickUp = PutPickUp("dynamitBoost");
        var badge = pickUp.SceneObject.AllInChildren<Renderer>().OfType<IFadeable>().ToList();
        Assert.Equal(2, badge.Count);

        // Crossing the field beyond the pick-up's reach, with the cab and trailer still under the rim of its hovering badge on the
        // screen; far to the side the badge would come under the buttons down the window's sides, which fade it too.
        Playfield.Harvester.Rotation = Rotations.FromEuler(0f, 90f, 0f);
        foreach (var (x, isUnder) in new[] { (-6f, false), (2.5f, true), (6f, false) })
        {
            Playfield.Harvester.Position = new Vector3(x, 0, Place.Z + 2.6f);
            game.StepSeconds(1.5);

            Assert.Equal(isUnder, OnScreen(pickUp.SceneObject.Transform.Find("Badge")!.SceneObject).Overlaps(Harvester()));
            Assert.All(badge, part => Assert.Equal(isUnder ? 0.35f : 1f, part.Alpha));
        }

        Assert.Null(Playfield.Popup);
    }

    /// <summary>The view, moving on after a pick-up landed in the clear, may bring it in under the HUD: there it is faded, not cut.</summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    [InlineData(300, 900)]
    public void A_pick_up_under_a_hud_button_bar_or_counter_is_drawn_faded_and_whole_once_clear_of_it(int width, int height)
    {
        using var game = StartSmall();
        game.Pointer.Resize(width, height);
        var pickUp = PutPickUp("magnitBoost");
        game.StepSeconds(1);
        var badge = pickUp.SceneObject.AllInChildren<Renderer>().OfType<IFadeable>().ToList();
        var lift = OnScreenCentre(pickUp) - pickUp.Transform.Position;

        foreach (var name in new[] { "Shop", "TopPanel", "Diamonds" })
        {
            var hud = UiRect.Of(Scenes.FindAll<LayerKeepOut>().Single(keepOut => keepOut.SceneObject.Name == name)).ScreenRect;
            var clear = new Vector2(Screen.Size.X * 0.72f, Harvester().Center.Y);
            foreach (var (point, isUnder) in new[] { (hud.Center, true), (clear, false) })
            {
                pickUp.Transform.Position = Beneath(point, lift);
                game.Step(2);

                var shown = OnScreen(pickUp.SceneObject.Transform.Find("Badge")!.SceneObject);
                Assert.Equal(isUnder, shown.Overlaps(hud));
                Assert.False(shown.Overlaps(Harvester()), $"the pick-up at {shown} lies over the harvester");
                Assert.All(badge, part => Assert.True(part.Alpha == (isUnder ? 0.35f : 1f), $"{name}: the pick-up at {shown}, alpha {part.Alpha}"));
            }
        }
    }

    // Where the badge's middle comes in the world, above the pick-up's place on the ground.
    private static Vector3 OnScreenCentre(FieldBoost pickUp)
    {
        var badge = pickUp.SceneObject.AllInChildren<Renderer>().Where(shown => shown.Enabled && shown.SceneObject.IsActive)
            .Select(shown => shown.Bounds).Aggregate((all, next) => Bounds.FromMinMax(Vector3.Min(all.Min, next.Min), Vector3.Max(all.Max, next.Max)));
        return badge.Center;
    }

    // The place on the ground whose badge the camera shows at this point of the screen.
    private static Vector3 Beneath(Vector2 point, Vector3 lift)
    {
        var ray = Camera.Main!.ScreenPointToRay(point);
        var along = (lift.Y - ray.Origin.Y) / ray.Direction.Y;
        return ray.PointAt(along) - lift;
    }

    /// <summary>Pick-ups dropped every second, on the way up the field and back, with the banner along the window's bottom.</summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    [InlineData(300, 900)]
    public void Pick_ups_land_whole_in_the_window_and_clear_of_the_banner(int width, int height)
    {
        using var game = BannerSetUp.StartWithBannerUp(width, height, """{ "levelVariant": "small", "fieldBoosts": true }""");
        game.StepUntilGrown();
        S.Require<FieldBoostController>()
            .With("cooldownBetweenSpawns", 1f).With("cooldownOnSpawnFail", 1f).With("maxBoostsOnField", 40)
            .With("minDistanceToSpawnPoint", 5f).With("maxDistanceToSpawnPoint", 12f);
        game.LoadLevel(0);
        var banner = Scenes.FindAll<Label>().Single(label => label.Text == BannerSetUp.BannerText).FindInParents<Image>()!;

        var (window, landed) = (new Rect(Vector2.Zero, Screen.Size), new HashSet<FieldBoost>());
        foreach (var (right, up) in new[] { (0f, 1f), (1f, 0f), (0f, -1f), (-1f, 0f) })
        {
            game.HoldStick(right * 60, up * 60);
            for (var step = 0; step < 40; step++)
            {
                game.StepSeconds(0.1);
                foreach (var pickUp in Scenes.FindAll<FieldBoost>().Where(landed.Add))
                {
                    var shown = OnScreen(pickUp.SceneObject);
                    Assert.True(shown.X >= 0 && shown.Y >= 0 && shown.Right <= window.Right && shown.Top <= window.Top, $"a pick-up at {shown} lands out of {window}");
                    Assert.False(shown.Overlaps(UiRect.Of(banner).ScreenRect), $"a pick-up at {shown} lands under the banner at {UiRect.Of(banner).ScreenRect}");

                    // Out of the way once seen, for the next to find room.
                    pickUp.SceneObject.SetActive(false);
                }
            }

            game.Pointer.Release();
        }

        Assert.True(landed.Count >= 5, $"only {landed.Count} pick-ups landed");
    }

    /// <summary>
    /// Pick-ups dropping fast all over the level while every daily task pays by a box, twice over: wherever the view then
    /// stands, no badge is drawn over a box nor a box over a badge.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    [InlineData(300, 900)]
    public void Pick_ups_and_task_boxes_land_clear_of_each_other_wherever_the_view_shows_them(int width, int height)
    {
        using var game = StartSmall("""{ "fieldBoosts": true, "useQuests": true }""");
        game.Pointer.Resize(width, height);
        S.Require<FieldBoostController>()
            .With("cooldownBetweenSpawns", 0.2f).With("cooldownOnSpawnFail", 0.2f).With("maxBoostsOnField", 40)
            .With("minDistanceToSpawnPoint", 0f).With("maxDistanceToSpawnPoint", 40f);
        game.LoadLevel(0);
        game.StepUntilGrown();
        game.StepSeconds(3);

        var quests = S.Require<QuestManager>();
        for (var round = 0; round < 2; round++)
        {
            foreach (var task in quests.CurrentQuests.Values.ToList())
            {
                Morvane.UserData.PersistentPrefsManager.Instance.SetInt(task.PrefName, task.TaskValue);
                task.CheckIfComplete();
            }

            game.StepSeconds(8);
        }

        Assert.True(quests.QuestRewards.Count >= 5, $"only {quests.QuestRewards.Count} boxes fell");
        var start = Playfield.Harvester.Position;
        foreach (var spot in new[] { Vector3.Zero, new(-8, 0, 6), new(8, 0, 6), new(0, 0, 14), new(0, 0, 24) })
        {
            Playfield.Harvester.Position = start + spot;
            game.StepSeconds(2);
            game.ClosePopups();
            var window = new Rect(Vector2.Zero, Screen.Size);
            var pickUps = Scenes.FindAll<FieldBoost>().Where(pickUp => pickUp.Transform.Find("Badge")!.SceneObject.IsActive).ToList();
            Assert.NotEmpty(pickUps);
            foreach (var box in quests.QuestRewards)
            {
                var drawn = OnScreen(box.Transform.Find("Art")!.SceneObject);
                if (!drawn.Overlaps(window))
                    continue;

                foreach (var pickUp in pickUps)
                {
                    var badge = OnScreen(pickUp.SceneObject);
                    Assert.False(badge.Overlaps(drawn), $"a pick-up at {pickUp.Transform.Position} ({badge}) and a box at {box.Transform.Position} ({drawn})");
                }
            }
        }
    }

    private static IEnumerable<Rect> CabOrSaws() => ((string[])["Cab", "Saws"])
        .SelectMany(part => Playfield.Harvester.Transform.Find(part)!.SceneObject.AllInChildren<MeshRenderer>())
        .Where(mesh => mesh.Enabled && mesh.SceneObject.IsActive && mesh.Mesh is not null)
        .Select(mesh => OnScreen(mesh.Bounds));

    private static Rect Harvester() => Playfield.Harvester.SceneObject.AllInChildren<MeshRenderer>()
        .Where(mesh => mesh.Enabled && mesh.SceneObject.IsActive && mesh.Mesh is not null)
        .Select(mesh => OnScreen(mesh.Bounds))
        .Aggregate((all, next) => Rect.FromMinMax(Vector2.Min(all.Min, next.Min), Vector2.Max(all.Max, next.Max)));

    private static Rect OnScreen(SceneObject thing) => thing.AllInChildren<Renderer>()
        .Where(shown => shown.Enabled && shown.SceneObject.IsActive)
        .Select(shown => OnScreen(shown.Bounds))
        .Aggregate((all, next) => Rect.FromMinMax(Vector2.Min(all.Min, next.Min), Vector2.Max(all.Max, next.Max)));

    private static Rect OnScreen(Bounds box) => ScreenBox(box);
}
