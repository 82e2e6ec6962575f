/*
 * Tests the zones of the yard: which popup each opens, when it may open again, which camera is
 * live and what the player sees there. Some tests drive or place the real harvester. Others use
 * the nested Zone, which registers with the scene's trigger manager and is entered and left on
 * command, so that timing can be tested without driving. Opens is the shared step for these: it
 * enters a zone, waits, and closes the popup if one came.
 */
using Dunmere.Game.Tests.Advertisements;
using Dunmere.Game.Tests.LevelPlay;
using Lobby;
using Morvane.Engine.Animation;
using Morvane.Engine.Rendering;
using Morvane.Engine.UI;
using Morvane.SceneLoading;
using Morvane.UI.Popups;
using static Dunmere.Game.Tests.LevelPlay.FieldSetUp;

namespace Dunmere.Game.Tests.LobbyShell;

public sealed class LocationTests
{
    /// <summary>
    /// The pause in seconds after a zone is left, during which no popup opens. The tests step to
    /// just short of it or just past it.
    /// </summary>
    private const double Cooldown = 0.8;

    private static VirtualCamera? View => Camera.Main!.Get<CameraDirector>()!.Live;

    /// <summary>The workshop and the garage draw the camera in while the harvester stands there; the level map leaves the yard's view.</summary>
    [Theory]
    [InlineData(Playfield.Workshop, "UpgradePopup", true)]
    [InlineData(Playfield.Garage, "TrucksPopup", true)]
    [InlineData(Playfield.Gate, "MapPopup", false)]
    public void A_zone_opens_its_popup_once_a_visit_and_has_its_camera_while_the_harvester_is_there(string zone, string popup, bool drawsIn)
    {
        using var game = StartSmall();
        // The yard's own camera is kept from before the drive, to compare with later.
        var chase = View;
        List<string> opened = [];
        D.Require<IPopupManager>().OpenPopupStarted += opened.Add;

        game.DriveTo(zone);
        game.Click("Body/Close");
        // The harvester stays on the pad after closing, so a popup that reopened within one visit
        // would show up as a second entry.
        game.StepSeconds(3);
        Assert.Equal([popup], opened);
        // A zone that draws the camera in has a view that follows a point at the middle of its
        // pad; the level map keeps the yard's camera.
        if (drawsIn)
            Assert.Equal(Playfield.PadOf(zone), Playfield.Ground(View!.Follow!.Position));
        else
            Assert.Same(chase, View);

        // The stall serves as somewhere else to go: it ends the visit and brings the yard's camera
        // back, and the final list shows that it opened no popup.
        game.DriveTo(Playfield.Stall);
        Assert.Same(chase, View);

        game.DriveTo(zone);
        Assert.Equal([popup, popup], opened);
    }

    /// <summary>The drawn pad's outer ring, and the harvester's body around its middle.</summary>
    private const float PadRadius = 1.45f;
    /// <summary>
    /// Together with the pad's ring this gives 2.2 between the two middles, so the rows try 2.1,
    /// which must open, and 2.3, which must not.
    /// </summary>
    private const float BodyRadius = 0.75f;

    [Theory]
    [InlineData(Playfield.Workshop, PadRadius + BodyRadius - 0.1f, true)]
    [InlineData(Playfield.Workshop, PadRadius + BodyRadius + 0.1f, false)]
    [InlineData(Playfield.Garage, PadRadius + BodyRadius - 0.1f, true)]
    [InlineData(Playfield.Gate, PadRadius + BodyRadius - 0.1f, true)]
    [InlineData(Playfield.Gate, PadRadius + BodyRadius + 0.1f, false)]
    public void A_pad_opens_as_soon_as_the_harvester_reaches_its_drawn_edge(string zone, float distance, bool opens)
    {
        using var game = StartSmall();
        List<string> opened = [];
        D.Require<IPopupManager>().OpenPopupStarted += opened.Add;
        var pad = Playfield.PadOf(zone);

        // Moves sideways towards x 0, so the pad's x must not be 0: the sign would then be 0 and
        // the harvester would land on the middle of the pad.
        var towardsTheMiddle = new Vector2(-MathF.Sign(pad.X), 0f);
        var place = pad + towardsTheMiddle * distance;
        Playfield.Harvester.Position = new Vector3(place.X, 0f, place.Y);
        game.StepSeconds(1);

        Assert.Equal(opens, opened.Count == 1);
    }

    [Fact]
    public void Overlapping_zones_report_where_the_harvester_came_from_and_a_behaviour_follows_one_at_a_time()
    {
        using var game = TestGame.Empty();
        // The manager has to exist before the zones, because each one looks it up in its
        // constructor.
        var manager = Place<LocationTriggerManager>();
        var (a, b, c) = (new Zone("a"), new Zone("b"), new Zone("c"));
        // Zone a has already registered itself, so this adds it a second time, and the list at the
        // end shows its entry and exit once each.
        manager.AddLocationTrigger(a);
        var animator = Place<Animator>(("enabled", false));
        Place<EnableAnimatorLocationBehaviour>(("locations", (string[])["a", "b"]), ("animators", new[] { animator }));
        List<string> heard = [];
        manager.EnterEvent += (from, to) => heard.Add($"{from}>{to}");
        manager.ExitEvent += heard.Add;
        game.Step();

        a.Enter();
        b.Enter();
        Assert.True(animator.Enabled);
        a.Leave();
        c.Enter();

        Assert.False(animator.Enabled);
        // The first entry has nothing before its arrow, since the harvester came from no zone.
        // Zone b is never left, yet entering c reports b as the place it came from, and the
        // animator is off although b was one of its locations.
        Assert.Equal([">a", "a>b", "a", "b>c"], heard);
    }

    /// <summary>A zone entered in the pause after another was left opens once the pause is over, if the vehicle is still there.</summary>
    [Fact]
    public void No_popup_opens_in_a_second_zone_of_one_visit_nor_just_after_a_zone_was_left()
    {
        using var game = StartSmall();
        var (garage, gate) = (new Zone(Playfield.Garage), new Zone(Playfield.Gate));

        Assert.True(Opens(game, garage));
        // The garage has not been left yet, so the gate belongs to the same visit and stays shut.
        Assert.False(Opens(game, gate));
        gate.Leave();
        garage.Leave();
        game.StepSeconds(Cooldown - 0.4);
        // Entered 0.4 seconds into the pause of 0.8. At 0.7 nothing may show yet, and at 1.0 the
        // popup must be there without a second entry.
        gate.Enter();
        game.StepSeconds(0.3);
        Assert.Null(Playfield.Popup);
        game.StepSeconds(0.3);
        Assert.NotNull(Playfield.Popup);
        game.Click("Body/Close");
        game.StepSeconds(0.5);

        gate.Leave();
        game.StepSeconds(Cooldown - 0.4);
        garage.Enter();
        // Left again while the pause still runs, so nothing may open when it ends.
        garage.Leave();
        game.StepSeconds(Cooldown);
        Assert.Null(Playfield.Popup);

        // Waits out a full pause once more, so that the brief stop at the garage can't hold back
        // the gate.
        game.StepSeconds(Cooldown + 0.1);
        Assert.True(Opens(game, gate));
    }

    [Fact]
    public void A_popup_that_comes_after_a_sale_does_not_silence_the_next_zone()
    {
        using var game = StartSmall();
        var stall = new Zone(Playfield.Stall);
        // The stall opens no popup of its own, and it is left for longer than the pause before the
        // next one comes.
        Assert.False(Opens(game, stall));
        stall.Leave();
        game.StepSeconds(Cooldown + 0.1);

        // This popup belongs to no zone, so it must not count as a visit and block the garage.
        game.Open<Popup>("AdPopup");
        game.ClosePopups();

        Assert.True(Opens(game, new Zone(Playfield.Garage)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Zones_open_their_popups_again_after_the_scene_went_away_during_a_visit_or_its_cooldown(bool hasLeft)
    {
        using var game = StartSmall();
        var garage = new Zone(Playfield.Garage);
        Assert.True(Opens(game, garage));

        SceneLoaderManager.Instance!.ReloadScene();
        // The two cases leave different things unfinished: a visit that was never ended, or a
        // pause whose openers are destroyed while it runs. Neither may carry over into the
        // reloaded scene.
        if (hasLeft)
        {
            garage.Leave();
            Scenes.FindAll<LocationTriggerPopupOpener>().ForEach(opener => opener.SceneObject.Destroy());
        }

        game.Step(5);
        game.StepUntilStarted();

        // A new zone is needed here, because the old one registered with the manager from before
        // the reload.
        Assert.True(Opens(game, new Zone(Playfield.Garage)));
    }

    /// <summary>
    /// The game starts on level 1, so a location that unlocks at 1 is open and one that unlocks at
    /// 2 is not, while the text names the level in both cases.
    /// </summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(1, true)]
    public void The_unlock_popup_names_the_level_and_shows_a_location_open_from_that_level_on(int unlockLevel, bool isOpen)
    {
        using var game = StartSmall();
        var (mill, other) = (NewView("mill"), NewView("other"));

        Place<UnlockLocationPopup>(("locationViews", new[] { mill, other })).ObjectiveInit(["mill"]);

        // Only the view whose name was passed to ObjectiveInit is shown.
        Assert.Equal((true, false), (mill.location.IsActive, other.location.IsActive));
        Assert.Equal(($"Available at level {unlockLevel}", isOpen), (mill.unlockLvlText.Text, mill.openLocation!.IsActive));

        UnlockLocationPopup.LocationView NewView(string name) => new()
        {
            locationName = name,
            unlockLvl = unlockLevel,
            location = Hidden(),
            header = Hidden(),
            openLocation = Hidden(),
            lockedLocation = new SceneObject("Locked"),
            unlockLvlText = UiRect.CreateObject("Text").Add<Label>(),
        };
    }

    /// <summary>
    /// Leaves the zone entered, so the caller must call Leave to end the visit. It takes half a
    /// second, or a whole one when a popup had to be closed, which counts towards any timing around
    /// it.
    /// </summary>
    private static bool Opens(TestGame game, Zone zone)
    {
        zone.Enter();
        game.StepSeconds(0.5);
        var hasOpened = Playfield.Popup is not null;
        if (hasOpened)
        {
            game.Click("Body/Close");
            game.StepSeconds(0.5);
        }

        return hasOpened;
    }

    /// <summary>A zone of the scene's manager that is entered and left on command.</summary>
    private sealed class Zone : ILocationTrigger
    {
        public Zone(string name)
        {
            Name = name;
            // Registers with the manager of the scene that is current at this moment.
            S.Require<ILocationTriggerManager>().AddLocationTrigger(this);
        }

        public event Action<ILocationTrigger>? EnterEvent;

        public event Action<ILocationTrigger>? LeaveEvent;

        public string Name { get; }

        public Vector3 Position => default;

        public void Enter() => EnterEvent?.Invoke(this);

        public void Leave() => LeaveEvent?.Invoke(this);
    }

    [Theory]
    [InlineData(Playfield.Workshop, 960, 540)]
    [InlineData(Playfield.Garage, 960, 540)]
    [InlineData(Playfield.Gate, 960, 540)]
    [InlineData(Playfield.Workshop, 540, 960)]
    public void A_zone_s_view_keeps_the_harvester_clear_of_the_hud(string zone, int width, int height)
    {
        using var game = StartSmall();
        game.Pointer.Resize(width, height);
        game.DriveTo(zone);
        game.Click("Body/Close");
        game.StepSeconds(3);

        var camera = Camera.Main!;
        // Four corners stand for the body, the low ones at z -1 and the high ones at z 1, and the
        // rectangle round their screen points is taken as the harvester's outline.
        var body = new[] { new Vector3(-1, 0.3f, -1), new Vector3(1, 0.3f, -1), new Vector3(-1, 1.6f, 1), new Vector3(1, 1.6f, 1) }
            .Select(corner => camera.WorldToScreenPoint(Playfield.Harvester.Position + corner))
            .Select(point => new Vector2(point.X, point.Y))
            .ToList();
        var min = body.Aggregate(Vector2.Min);
        // Rect takes a corner and a size, hence the subtraction.
        var harvester = new Rect(min, body.Aggregate(Vector2.Max) - min);
        // Only images that really draw count, so disabled and fully transparent ones are left out,
        // and so is the joystick. The slash put in front lets "/Hud/" match even when Hud is the
        // root of the path.
        var hud = Scenes.FindAll<Image>()
            .Where(image => image is { Enabled: true, Color.A: > 0 } && $"/{image.SceneObject}".Contains("/Hud/", StringComparison.Ordinal)
                && !$"{image.SceneObject}".Contains("/Joystick", StringComparison.Ordinal))
            .Select(UiRect.Of)
            .ToList();
        // Assert.All passes on an empty list, so without this line a renamed Hud would make the
        // test pass unnoticed.
        Assert.NotEmpty(hud);
        Assert.All(hud, thing => Assert.False(
            thing.ScreenRect.Overlaps(harvester), $"the harvester at {harvester} lies under {thing.SceneObject} at {thing.ScreenRect}"));
    }
}
