/*
 * Measures where messages, buttons and world labels are drawn on the screen and checks that they
 * stay inside the window and off each other. Tests start a small game, resize the window to tall,
 * wide and narrow shapes, bring up what is to be measured and step the game so that the layout can
 * settle. The helpers at the end turn HUD images, labels and meshes into rectangles in screen
 * pixels, with y growing upwards. Those rectangles are then compared by Overlaps, or by Intersect
 * where one has to lie wholly inside another.
 */
using Boosts;
using DailyQuests;
using Dunmere.Game.Tests.Advertisements;
using Dunmere.Game.Tests.Story;
using Dunmere.StandIns;
using Levels;
using Lobby;
using Morvane.AssetBundles;
using Morvane.Engine.Rendering;
using Morvane.Engine.UI;
using Morvane.UI;
using Morvane.UI.Popups;
using Sales;
using Tutorials;
using static Dunmere.Game.Tests.LevelPlay.FieldSetUp;

namespace Dunmere.Game.Tests.CoreServices;

public sealed class ScreenLayerTests
{
    private const string News = "A line of news";

    /// <summary>The parts of the HUD that come and go as messages, and the curtain that covers all between levels.</summary>
    private static readonly string[] MessagesOfTheHud = ["/Alerts/", "/TaskNotices/", "/HandTutorial/", "/Curtain/", "/Joystick/"];

    [Theory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    [InlineData(300, 900)]
    public void A_busy_moment_puts_every_message_in_the_window_clear_of_the_others_the_hud_and_the_harvester(int width, int height)
    {
        using var game = StartSmall();
        game.Pointer.Resize(width, height);
        // The load, the gold and the drive to the stall lead up to the sale's sum and the upgrade
        // hint, two of the five messages that must share the window.
        LoadTrailer(6);
        game.Give("gold", 1000);
        game.DriveTo(Playfield.Stall);
        var sum = Scenes.Find<MoneyPopup>()!.SceneObject.FindInChildren<WorldLabel>()!;
        // The sum shows during the sale, so the remaining messages are sent once it is up and all
        // are on the screen together.
        game.StepUntil(() => sum.SceneObject.IsActive, what: "the sale's sum shows");

        S.Require<QuestNotificator>().NotifyQuestComplete(S.Require<QuestManager>().CurrentQuests.Values.First());
        S.Require<INotificationPanel>().ShowAlert("storage_full", null);
        Toast.Log(News, Toast.LogLevel.Warning, 10);
        game.StepSeconds(0.3);

        // Taken before the checks so that a failure can tell what the layer held and which claims
        // were waiting.
        var claims = string.Join("; ", ScreenLayer.Claims.Select(claim => $"{claim.Place}{(claim.IsWaiting ? " waiting" : "")}"));
        // The toast has to be out now. A toast still waiting for room would overlap nothing and
        // prove nothing.
        Assert.True(Overlay.Items.Any(item => item.Text == News), $"the toast waits; the layer holds {claims}");
        var hint = Scenes.Find<UpgradeLocationTutorial>()!.SceneObject.FindInChildren<WorldLabel>()!;
        var shown = new Dictionary<string, Rect>
        {
            ["the sale's sum"] = OnScreen(sum),
            ["the hint"] = OnScreen(hint),
            ["the task notice"] = UiRect.Of(S.Require<QuestNotificator>()).ScreenRect,
            ["the alert"] = UiRect.Of((Component)S.Require<INotificationPanel>()).ScreenRect,
            ["the toast"] = Assert.Single(Overlay.Items, item => item.Text == News).Area,
        };
        var window = new Rect(Vector2.Zero, Screen.Size);
        // The intersection equals the message's own area only if the message lies wholly inside;
        // one pixel beyond the edge would be cut off and make the two differ.
        Assert.All(shown, message => Assert.True(window.Intersect(message.Value) == message.Value, $"{message.Key} at {message.Value} leaves {window}"));
        Assert.Empty(game.CutOffTexts());

        var clear = HudButtonsAndBars().Append((Name: "the harvester", Area: Harvester())).ToList();
        var signs = PadSigns();
        foreach (var (name, area) in shown)
        {
            // Each pair is compared, and the claims are printed on failure because they decide the
            // places.
            Assert.All(shown.Where(other => other.Key != name), other =>
                Assert.False(area.Overlaps(other.Value), $"{name} at {area} lies on {other.Key} at {other.Value}; the layer holds {claims}"));
            Assert.All(clear, thing => Assert.False(area.Overlaps(thing.Area), $"{name} at {area} lies on {thing.Name} at {thing.Area}"));

            // News of trouble may cover the words by the pads; nothing else may.
            if (name != "the toast")
                Assert.All(signs, sign => Assert.False(area.Overlaps(sign.Area), $"{name} at {area} lies on {sign.Name} at {sign.Area}"));
        }
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    [InlineData(300, 900)]
    public void On_the_estate_news_of_trouble_and_an_alert_stand_clear_of_its_buttons_and_counters(int width, int height)
    {
        using var game = StoryPlay.StartOnTheQuietEstate(width, height);
        S.Require<INotificationPanel>().ShowAlert("storage_full", null);
        Toast.Log(News, Toast.LogLevel.Error, 10);
        game.StepSeconds(0.3);

        var shown = new Dictionary<string, Rect>
        {
            ["the alert"] = UiRect.Of((Component)S.Require<INotificationPanel>()).ScreenRect,
            ["the toast"] = Assert.Single(Overlay.Items, item => item.Text == News).Area,
        };
        // The stars are added by hand: HudButtonsAndBars looks for "/Hud/", which a path through
        // "/StoryHud/" does not contain.
        var hud = HudButtonsAndBars().Concat(Scenes.FindAll<Image>()
            .Where(image => image is { Enabled: true, Color.A: > 0 } && $"/{image.SceneObject}".Contains("/StoryHud/Stars", StringComparison.Ordinal))
            .Select(image => (Name: "the stars", Area: UiRect.Of(image).ScreenRect))).ToList();
        // Makes sure that the list really holds the estate's buttons, since the checks below would
        // pass on an empty one.
        Assert.Contains(hud, thing => thing.Name.Contains("Fields", StringComparison.Ordinal));
        var window = new Rect(Vector2.Zero, Screen.Size);
        foreach (var (name, area) in shown)
        {
            Assert.True(window.Intersect(area) == area, $"{name} at {area} leaves {window}");
            Assert.All(hud, thing => Assert.False(area.Overlaps(thing.Area), $"{name} at {area} lies on {thing.Name} at {thing.Area}"));
        }
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    [InlineData(300, 900)]
    public void The_hud_buttons_stand_clear_of_each_other_and_of_the_market_stall_and_the_workshop(int width, int height)
    {
        using var game = StartSmall();
        game.Pointer.Resize(width, height);
        game.StepSeconds(2);

        // The slash put before the path lets "/Yard/" match even where the yard is the topmost
        // object.
        var buildings = Scenes.FindAll<MeshRenderer>()
            .Where(mesh => mesh.Enabled && $"/{mesh.SceneObject}".Contains("/Yard/", StringComparison.Ordinal)
                && mesh.SceneObject.Name == "Building" && mesh.SceneObject.IsActive)
            .Select(mesh => (Name: $"{mesh.SceneObject}", Area: OnScreen(mesh.Bounds)))
            .ToList();
        // Without buildings the comparison below would have nothing to fail on.
        Assert.True(buildings.Count >= 2, "no buildings in the yard");
        // These names come from ButtonOf and have no leading slash, so a Hud at the top of the
        // path is caught by StartsWith and one further down by Contains.
        var buttons = HudButtonsAndBars().Where(thing => thing.Name.Contains("/Hud/", StringComparison.Ordinal) || thing.Name.StartsWith("Hud/", StringComparison.Ordinal)).ToList();
        Assert.Contains(buttons, thing => thing.Name.EndsWith("/Tasks", StringComparison.Ordinal));
        Assert.All(buildings, building => Assert.All(buttons, part => Assert.False(
            part.Area.Overlaps(building.Area), $"{part.Name} at {part.Area} lies over {building.Name} at {building.Area}")));

        // Image by image, for a bar with its stars is no rectangle.
        var images = HudButtonsAndBars().Select(thing => (Piece: PieceOf(thing.Name), thing.Name, thing.Area)).ToList();
        // At least eight different pieces must have been found, or the search by path has gone
        // wrong.
        Assert.True(images.Select(image => image.Piece).Distinct().Count() >= 8, string.Join(", ", images.Select(image => image.Piece).Distinct()));
        foreach (var image in images)
        {
            // Images of the same piece may lie on each other, as a caption does on its button, so
            // only different pieces are compared.
            Assert.All(images.Where(other => other.Piece != image.Piece), other => Assert.False(
                image.Area.Overlaps(other.Area), $"{image.Name} at {image.Area} lies on {other.Name} at {other.Area}"));
        }
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    [InlineData(300, 900)]
    public void The_upgrade_hint_below_the_harvester_keeps_off_the_words_by_the_pad_it_stands_behind(int width, int height)
    {
        using var game = StartSmall();
        game.Pointer.Resize(width, height);
        game.Give("gold", 1000);
        var hint = Scenes.Find<UpgradeLocationTutorial>()!.SceneObject.FindInChildren<WorldLabel>()!;

        // Just beyond the stall's pad, where the words below the harvester would fall on the pad's sign.
        var stall = Playfield.PadOf(Playfield.Stall);
        // The harvester is set down 1.8 units behind the middle of the pad, then given a second
        // for the hint to find its place.
        Playfield.Harvester.Position = new Vector3(stall.X, 0, stall.Y + 1.8f);
        game.StepSeconds(1);

        var shown = OnScreen(hint);
        Assert.All(PadSigns(), sign => Assert.False(shown.Overlaps(sign.Area), $"the hint at {shown} lies on {sign.Name} at {sign.Area}"));
    }

    [Theory]
    [InlineData(960, 540)]
    [InlineData(540, 960)]
    [InlineData(300, 900)]
    public void The_truck_offer_and_the_offers_down_the_right_side_stand_clear_of_each_other_and_of_the_tasks(int width, int height)
    {
        using var game = StartSmall();
        game.Pointer.Resize(width, height);
        var scenario = Scenes.Find<GenericSpecialOfferScenarioItem>()!;
        // The icon is read from the scenario's own scene data, so the column is filled with the
        // picture that the scenario refers to.
        var icon = (AssetReference)SceneDataMember.Of(typeof(GenericSpecialOfferScenarioItem)).Single(member => member.Name == "offerIconRef").GetValue(scenario)!;
        var column = Scenes.Find<LobbyIconContainerManager>()!;
        Assert.NotNull(column.AddIcon("first", icon));
        Assert.NotNull(column.AddIcon("second", icon));
        // Switched on directly, so the truck offer shows without the conditions of play that would
        // bring it up.
        Scenes.Find<OfferPopupShower>()!.Transform.Find("Canvas/Offer")!.SceneObject.SetActive(true);
        game.StepSeconds(1);

        List<(string Name, Rect Area)> offers =
        [
            .. Scenes.FindAll<BaseLobbyIconWrapper>().Where(slot => slot.SceneObject.IsActive)
                .Select((slot, index) => ($"offer {index + 1} of the column", Drawn(slot.SceneObject))),
            ("the truck offer", Drawn(Scenes.Find<OfferPopupShower>()!.Transform.Find("Canvas/Offer")!.SceneObject)),
            ("the tasks", Drawn(Scenes.Find<DailyQuestsSwitch>()!.SceneObject)),
        ];
        // Two slots of the column, the truck offer and the tasks. Fewer would mean that something
        // did not show and was not compared.
        Assert.Equal(4, offers.Count);
        // Half a pixel wider on each side, so that rounding at the edge does not count as leaving
        // the window.
        var window = new Rect(new Vector2(-0.5f), Screen.Size + Vector2.One);
        foreach (var (name, area) in offers)
        {
            Assert.True(window.Intersect(area) == area, $"{name} at {area} leaves {window}");
            Assert.All(offers.Where(other => other.Name != name), other =>
                Assert.False(area.Overlaps(other.Area), $"{name} at {area} lies on {other.Name} at {other.Area}"));
        }
    }

    [Fact]
    public void A_message_with_no_free_place_waits_out_of_sight_until_the_one_before_it_goes()
    {
        using var game = TestGame.Empty();
        game.Pointer.Resize(540, 960);
        // In a window of 540 by 960 this is 500 by 576 pixels. Two of them need 1152 in height, so
        // no move up or down makes room for both.
        var across = new Rect(0, 0, Screen.Size.X - 40, Screen.Size.Y * 0.6f) with { X = 20, Y = 20 };

        var first = ScreenLayer.Claim(LayerMoves.UpOrDown);
        var second = ScreenLayer.Claim(LayerMoves.UpOrDown);
        first.Settle(across);
        second.Settle(across);
        Assert.Equal((false, true), (first.IsWaiting, second.IsWaiting));

        first.Release();
        // The waiting claim is settled again after the release, and this time it finds the place
        // free.
        second.Settle(across);
        Assert.False(second.IsWaiting);
        second.Release();
    }

    [Fact]
    public void A_task_notice_that_has_to_wait_for_room_still_shows_for_its_three_seconds()
    {
        using var game = StartSmall();
        // The wall fills the notice's parent and keeps messages out, which leaves the notice no
        // free place.
        var wall = UiRect.CreateObject("Wall", Scenes.Find<QuestNotificator>()!.Transform.Parent);
        UiRect.Of(wall.Add<LayerKeepOut>()).FillParent();
        S.Require<QuestNotificator>().NotifyQuestComplete(S.Require<QuestManager>().CurrentQuests.Values.First());
        // Longer than the three seconds of a notice, so one whose time ran while it waited would
        // be over before it was ever seen.
        game.StepSeconds(5);
        Assert.DoesNotContain("Task done!", game.VisibleTexts());

        wall.Destroy();
        game.Step(2);
        Assert.Contains("Task done!", game.VisibleTexts());
        // Two frames and 2.8 seconds after the wall went, the notice still shows; another 0.3
        // seconds takes it past its three.
        game.StepSeconds(2.8);
        Assert.Contains("Task done!", game.VisibleTexts());
        game.StepSeconds(0.3);
        Assert.DoesNotContain("Task done!", game.VisibleTexts());
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    [InlineData(300, 900)]
    public void With_nothing_in_the_way_an_alert_and_a_task_notice_stand_at_their_homes_below_the_bars_in_every_shape(int width, int height)
    {
        using var game = StartSmall();
        game.Pointer.Resize(width, height);
        game.HoldStick(0, 10);
        game.Pointer.Release();
        // Out in the field, away from the yard's pads, with the harvester let through.
        Playfield.Harvester.Position = new Vector3(0, 0, 20);
        // The harvester's keep-out would otherwise push messages away from it, and this test wants
        // nothing in their way.
        Playfield.Harvester.SceneObject.Get<LayerKeepOut>()!.Enabled = false;
        game.StepSeconds(2);

        // Y grows upwards, so the lower edge of the bars is the window's height less the border
        // they take at the top.
        var bars = Screen.Size.Y - ScreenLayer.ViewBorders().Top;
        S.Require<INotificationPanel>().ShowAlert("storage_full", null);
        game.Step(2);
        var alert = Scenes.Find<NotificationPanel>()!.Get<LayerSpot>()!;
        AssertAtHome(alert, "Trailer full!");
        // The alert must be gone before the notice comes, or it could move the notice from its
        // home.
        game.StepUntil(() => alert.Claim is null, what: "the alert goes");

        S.Require<QuestNotificator>().NotifyQuestComplete(S.Require<QuestManager>().CurrentQuests.Values.First());
        game.Step(2);
        AssertAtHome(Scenes.Find<QuestNotificator>()!.Get<LayerSpot>()!, "Task done!");

        void AssertAtHome(LayerSpot spot, string text)
        {
            Assert.Contains(text, game.VisibleTexts());
            var claim = spot.Claim!;
            // No offset and a scale of 1 mean that the message was neither moved nor shrunk to
            // fit.
            Assert.True((Vector2.Zero, 1f) == (claim.Offset, claim.Scale), $"{text} at {claim.Place} stands off its home at {claim.Home}");
            Assert.InRange(claim.Place.Center.X, (Screen.Size.X / 2) - 1, (Screen.Size.X / 2) + 1);
            // Not only must the message stay below the bars, it must keep the layer's gap to them
            // as well.
            Assert.True(claim.Place.Top + ScreenLayer.Gap <= bars, $"{text} at {claim.Place} reaches into the bars from {bars}");
        }
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    public void A_task_notice_keeps_its_place_for_its_life_when_the_alert_that_moved_it_goes(int width, int height)
    {
        using var game = StartSmall();
        game.Pointer.Resize(width, height);
        game.HoldStick(0, 10);
        game.Pointer.Release();
        Playfield.Harvester.SceneObject.Get<LayerKeepOut>()!.Enabled = false;
        game.StepSeconds(1);

        // The alert stands where the notice would, so the notice takes the nearest free place; the alert then goes first.
        var alert = Scenes.Find<NotificationPanel>()!.Get<LayerSpot>()!;
        var notice = Scenes.Find<QuestNotificator>()!.Get<LayerSpot>()!;
        S.Require<INotificationPanel>().ShowAlert("storage_full", null);
        // Gives the alert time to take its place first, while leaving it the shorter remaining
        // life of the two.
        game.StepSeconds(0.5);
        S.Require<QuestNotificator>().NotifyQuestComplete(S.Require<QuestManager>().CurrentQuests.Values.First());
        game.Step();
        var first = notice.Claim!.Place;
        // Confirms that the alert really displaced the notice; at its home from the start, it
        // would have no reason to move later.
        Assert.NotEqual(Vector2.Zero, notice.Claim!.Offset);
        var (frames, alertWent) = (0, false);
        while (game.VisibleTexts().Contains("Task done!"))
        {
            // Compared with the first place in each frame of the notice's life, with half a pixel
            // allowed for rounding.
            Assert.True(Vector2.Distance(first.Min, notice.Claim!.Place.Min) < 0.5f, $"the notice moved from {first} to {notice.Claim.Place}");
            // Remembers whether the alert went while the notice was still up, which is the moment
            // that could make it jump back.
            alertWent |= !game.VisibleTexts().Contains("Trailer full!");
            game.Step();
            frames++;
        }

        Assert.True(alertWent, "the alert outlived the notice");
        // Three seconds with 0.2 to either side, counted in frames.
        Assert.InRange(frames, 2.8 / TestGame.FrameTime.TotalSeconds, 3.2 / TestGame.FrameTime.TotalSeconds);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    [InlineData(300, 900)]
    public void A_task_notice_never_lies_under_the_simulated_review_prompt_and_is_seen_beside_it_or_after_it(int width, int height)
    {
        using var game = StartSmall();
        game.Pointer.Resize(width, height);
        game.StepSeconds(1);
        var prompt = SimulatedDialog.Show("ReviewDialog", _ => { });
        game.Step();
        var sheet = ((UiRect)prompt.Transform.Find("Sheet")!).ScreenRect;
        var notices = S.Require<QuestNotificator>();
        notices.NotifyQuestComplete(S.Require<QuestManager>().CurrentQuests.Values.First());

        var seen = false;
        // 120 frames of a thirtieth make four seconds, more than a notice lasts, so one that finds
        // room beside the prompt is seen here from beginning to end.
        for (var frame = 0; frame < 120; frame++)
        {
            game.StepSeconds(1.0 / 30);
            if (!game.VisibleTexts().Contains("Task done!"))
                continue;

            var notice = UiRect.Of(notices).ScreenRect;
            Assert.False(notice.Overlaps(sheet), $"the task notice at {notice} lies under the prompt at {sheet}");
            seen = true;
        }

        // In a window with no room beside the prompt the notice has been waiting. Once the prompt
        // is answered, it has a second to show.
        prompt.Answer(SimulatedDialog.Choice.Decline);
        for (var frame = 0; frame < 30 && !seen; frame++)
        {
            game.StepSeconds(1.0 / 30);
            seen = game.VisibleTexts().Contains("Task done!");
        }

        Assert.True(seen, "the task notice never showed");
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    [InlineData(300, 900)]
    public void An_alert_that_comes_as_a_popup_opens_is_seen_beside_the_popup_or_after_it_and_never_under_it(int width, int height)
    {
        using var game = StartSmall();
        game.Pointer.Resize(width, height);
        game.StepSeconds(1);
        // The alert is sent right after the popup is opened, before the next frame, so both come
        // up together.
        var popup = game.Open<BoostPopup>("BoostPopup", "dynamitBoost");
        S.Require<INotificationPanel>().ShowAlert("level_unlocked", null);
        var alert = Scenes.Find<NotificationPanel>()!;

        var seen = false;
        for (var frame = 0; frame < 120; frame++)
        {
            game.StepSeconds(1.0 / 30);
            if (!game.VisibleTexts().Contains("Next level unlocked!"))
                continue;

            var shown = UiRect.Of(alert).ScreenRect;
            // The title, the close button and the wallet are measured on their own, so the check
            // does not rely on the body's rectangle enclosing them.
            foreach (var part in (string[])["Body", "Body/Title", "Body/Close", "Body/Wallet"])
            {
                var area = ((UiRect)popup.Transform.Find(part)!).ScreenRect;
                Assert.False(shown.Overlaps(area), $"the alert at {shown} lies under the popup's {part} at {area}");
            }
            seen = true;
        }

        // No other popup may follow, for it could take the room that the alert is waiting for.
        PopupManager.Instance!.ClosePopup(popup, isOpenNewPopup: false);
        for (var frame = 0; frame < 60 && !seen; frame++)
        {
            game.StepSeconds(1.0 / 30);
            seen = game.VisibleTexts().Contains("Next level unlocked!");
        }

        Assert.True(seen, "the alert never showed");
    }

    [Fact]
    public void Toasts_stack_upwards_and_keep_off_the_joystick_while_it_is_held()
    {
        using var game = StartSmall();
        game.Pointer.Resize(540, 960);
        game.Pointer.Press(new Vector2(270, 60));
        game.Step();
        // The second press, 20 pixels higher without a release, is a drag, so the joystick is in
        // use when the toasts come.
        game.Pointer.Press(new Vector2(270, 80));
        Toast.Log("First", Toast.LogLevel.Debug, 5);
        Toast.Log("Second", Toast.LogLevel.Debug, 5);
        game.Step(3);

        var ring = UiRect.Of(Scenes.Find<Joystick>()!.SceneObject.FindInChildren<Image>()!).ScreenRect;
        var lines = Overlay.Items.Where(item => item.Text is "First" or "Second").Select(item => item.Area).ToList();
        Assert.Equal(2, lines.Count);
        // The first toast lies lowest, and its upper edge may at most touch the lower edge of the
        // second.
        Assert.True(lines[0].Top <= lines[1].Y, $"{lines[0]} does not lie under {lines[1]}");
        Assert.All(lines, line => Assert.False(line.Overlaps(ring), $"a toast at {line} lies on the joystick at {ring}"));
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    public void An_alert_keeps_off_the_joysticks_knob_where_a_full_drag_takes_it_past_the_ring(int width, int height)
    {
        using var game = StartSmall();
        game.Pointer.Resize(width, height);
        var alerts = S.Require<INotificationPanel>();
        alerts.ShowAlert("storage_full", null);
        // This first alert serves to measure the place it takes with nothing in the way. It is
        // then left to expire, so the second is placed afresh.
        game.StepSeconds(0.3);
        var home = UiRect.Of((Component)alerts).ScreenRect;
        game.StepSeconds(5);

        // Pressed just below the alert's home, and dragged far up: the knob stops at the ring's edge, in the middle of it.
        var press = new Vector2(home.Center.X, home.Y - 70);
        game.Pointer.Press(press);
        game.Step();
        game.Pointer.Press(press + new Vector2(0, 200));
        game.Step(3);
        var knob = ((UiRect)Scenes.Find<Joystick>()!.Transform.Find("Ring/Knob")!).ScreenRect;
        // Makes sure that the knob really covers the home, without which the alert would have no
        // need to give way.
        Assert.True(knob.Overlaps(home), $"the knob at {knob} lies clear of the alert's home at {home}");

        alerts.ShowAlert("storage_full", null);
        game.StepSeconds(0.3);
        var alert = UiRect.Of((Component)alerts).ScreenRect;
        Assert.False(alert.Overlaps(knob), $"the alert at {alert} lies on the knob at {knob}");
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    [InlineData(300, 900)]
    public void Boost_pick_ups_land_where_no_button_or_bar_of_the_hud_hides_them_and_never_across_the_windows_edge(int width, int height)
    {
        using var game = StartSmall("""{ "fieldBoosts": true }""");
        game.Pointer.Resize(width, height);
        // A pick-up every second, up to 40 at once and 5 to 12 units away, gives enough of them
        // near the window in the 40 seconds that follow.
        S.Require<FieldBoostController>()
            .With("cooldownBetweenSpawns", 1f).With("cooldownOnSpawnFail", 1f).With("maxBoostsOnField", 40)
            .With("minDistanceToSpawnPoint", 5f).With("maxDistanceToSpawnPoint", 12f);
        game.LoadLevel(0);

        // Each as it lands, for the view moves on as the harvester drives.
        var window = new Rect(Vector2.Zero, Screen.Size);
        var (landed, seen) = (new HashSet<FieldBoost>(), 0);
        for (var step = 0; step < 400; step++)
        {
            game.StepSeconds(0.1);
            var hud = HudButtonsAndBars().ToList();
            // HashSet.Add is true only the first time, so each pick-up is measured once, in the
            // step in which it is first found.
            foreach (var pickUp in Scenes.FindAll<FieldBoost>().Where(landed.Add))
            {
                var shown = OnScreen(pickUp.SceneObject);
                // One that lands wholly out of sight is left out, while one that is partly visible
                // goes on to the edge check.
                if (!shown.Overlaps(window))
                    continue;

                seen++;
                Assert.True(shown.X >= 0 && shown.Y >= 0 && shown.Right <= window.Right && shown.Top <= window.Top, $"a pick-up at {shown} lies across the edge of {window}");
                Assert.All(hud, thing => Assert.False(shown.Overlaps(thing.Area), $"a pick-up at {shown} lies under {thing.Name} at {thing.Area}"));

                // Out of the way once seen: a pick-up keeps the next one off it, and the yard's view leaves room for few.
                pickUp.SceneObject.SetActive(false);
            }
        }

        // Too few pick-ups in sight would let the test pass without having shown much.
        Assert.True(seen >= 5, $"only {seen} of {landed.Count} pick-ups landed in sight");
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    [InlineData(300, 900)]
    public void The_words_below_the_harvester_keep_off_a_boost_pick_up_that_lands_on_them(int width, int height)
    {
        using var game = StartSmall();
        game.Pointer.Resize(width, height);
        game.Give("gold", 1000);
        var hint = Scenes.Find<UpgradeLocationTutorial>()!.SceneObject.FindInChildren<WorldLabel>()!;
        Playfield.Harvester.Position = new Vector3(0, 0, 8);
        game.StepSeconds(1);
        // Where the words stand before there is a pick-up to avoid.
        var home = OnScreen(hint);

        // Stepped along the ground below the words until its badge, hovering over its place, covers them.
        var pickUp = (FieldBoost)D.Require<FieldBoostFactory>().Create("magnitBoost", Playfield.Level!.Transform)!;
        // Tries 40 places 0.2 apart, from 1 unit beyond the words to 6.8 before them. The pick-up
        // itself is moved to each in order to measure it, and the first that covers more than 10
        // pixels of the words both ways is kept.
        var place = Enumerable.Range(0, 40).Select(step => hint.Transform.Position with { Y = 0, Z = hint.Transform.Position.Z + 1 - (step * 0.2f) })
            .FirstOrDefault(place =>
            {
                pickUp.Transform.Position = place;
                return OnScreen(pickUp.SceneObject).Intersect(home) is { Width: > 10, Height: > 10 };
            });
        // If no place fits, FirstOrDefault gives the zero vector while the pick-up stands at the
        // last place tried, so the two differ and the test stops here.
        Assert.True(pickUp.Transform.Position == place, $"no place below the words at {home} puts the pick-up on them");
        game.StepSeconds(1);

        var shown = OnScreen(hint);
        var badge = OnScreen(pickUp.SceneObject);
        Assert.False(shown.Overlaps(badge), $"the words at {shown} lie on the pick-up at {badge}");
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    [InlineData(300, 900)]
    public void The_joystick_shows_the_harvester_through_it_where_a_press_starts_on_the_vehicle_and_is_drawn_whole_elsewhere(int width, int height)
    {
        using var game = StartSmall();
        game.Pointer.Resize(width, height);
        game.StepSeconds(1);
        var ring = (UiRect)Scenes.Find<Joystick>()!.Transform.Find("Ring")!;
        var knob = ring.Find("Knob")!.SceneObject.Get<Image>()!;
        var harvester = Harvester();

        // Pressed on the harvester's middle, then on its near end (the trailer in a low window), and held still.
        foreach (var press in new[] { harvester.Center, new Vector2(harvester.Center.X, harvester.Y + 4) })
        {
            game.Pointer.Press(press);
            game.Step(3);
            var (whole, faint) = Panes(ring);
            Assert.True(ring.Get<Image>()!.Enabled && ring.ScreenRect.Overlaps(harvester), "the joystick does not show on the harvester");
            // The ring's own image is faded out entirely over the harvester, and the panes draw it
            // in its place.
            Assert.Equal(0f, ring.Get<Image>()!.FadeAlpha);
            Assert.NotNull(faint);
            Assert.True(faint!.Value.Alpha <= 0.35f && faint.Value.Area.Overlaps(harvester), $"the ring over the harvester at {harvester} is drawn at {faint}");
            Assert.True(knob.FadeAlpha <= 0.35f, $"the knob on the harvester is drawn at {knob.FadeAlpha}");

            // Whole around the harvester, and all of the ring drawn once.
            Assert.NotEmpty(whole);
            // Shrunk by two pixels first, because a pane may touch the harvester's edge without
            // hiding any of it.
            Assert.All(whole, pane => Assert.True(pane.Alpha == 1 && !Shrunk(pane.Area, 2).Overlaps(harvester), $"the ring at {pane.Area} hides the harvester at {harvester}"));
            // If the panes neither overlap nor leave gaps, their areas add up to that of the ring.
            // The tolerance is a strip two pixels wide along it.
            var drawn = whole.Append(faint.Value).Sum(pane => pane.Area.Width * pane.Area.Height);
            Assert.Equal(ring.ScreenRect.Width * ring.ScreenRect.Height, drawn, ring.ScreenRect.Width * 2);
            game.Pointer.Release();
            game.Step(3);
        }

        // One ring's height below the harvester's lower edge, so a ring centred there stays clear
        // of it.
        var away = new Vector2(harvester.Center.X, harvester.Y - ring.ScreenRect.Height);
        game.Pointer.Press(away);
        game.Step(3);
        Assert.False(ring.ScreenRect.Overlaps(Harvester()), $"the joystick at {ring.ScreenRect} still lies on the harvester");
        Assert.Equal((1f, 1f), (ring.Get<Image>()!.FadeAlpha, knob.FadeAlpha));
        // Away from the harvester no pane is left active, and the ring's image is drawn as a whole
        // again.
        Assert.Equal((0, null), (Panes(ring).Whole.Count, Panes(ring).Faint));
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    public void The_joysticks_knob_lets_a_pads_words_be_read_through_it(int width, int height)
    {
        using var game = StartSmall();
        game.Pointer.Resize(width, height);
        game.StepSeconds(1);
        var knob = Scenes.Find<Joystick>()!.Transform.Find("Ring/Knob")!.SceneObject.Get<Image>()!;
        // Single also guards the set-up: it throws if the stall has no sign that keeps messages
        // off, or more than one.
        var words = Scenes.FindAll<LayerKeepOut>().Single(keepOut => keepOut.Transform.Parent!.Name == "Stall" && keepOut.SceneObject.Name == "Sign");
        Assert.True(words.TryGetArea(out var market));

        game.Pointer.Press(market.Center);
        game.Step(3);
        Assert.True(knob.Enabled && UiRect.Of(knob).ScreenRect.Overlaps(market), "the knob does not lie on the Market's words");
        Assert.True(knob.FadeAlpha <= 0.35f, $"the knob on the Market's words is drawn at {knob.FadeAlpha}");

        // Dragged off the words, it is drawn whole.
        game.Pointer.Press(market.Center + new Vector2(0, -market.Height - UiRect.Of(knob).ScreenRect.Height));
        // A drag takes the knob no further than the ring's edge, so the pointer is released and
        // pressed anew to bring the whole joystick off the words.
        game.Pointer.Release();
        game.Step();
        game.Pointer.Press(market.Center + new Vector2(0, -market.Height - UiRect.Of(knob).ScreenRect.Height));
        game.Step(3);
        Assert.False(UiRect.Of(knob).ScreenRect.Overlaps(market));
        Assert.Equal(1f, knob.FadeAlpha);
    }

    // The copies of the ring's picture that are drawn, each cut to its pane: those drawn whole and the one drawn faint.
    private static (List<(Rect Area, float Alpha)> Whole, (Rect Area, float Alpha)? Faint) Panes(UiRect ring)
    {
        var panes = ring.Transform.Children.Where(child => child.SceneObject.IsActive && child.SceneObject.Get<Clip>() is not null)
            .Select(pane => (pane.SceneObject.Name, Area: ((UiRect)pane).ScreenRect, pane.SceneObject.FindInChildren<Image>()!.FadeAlpha))
            .ToList();
        // The cast to a nullable pair makes "none" come back as null instead of a pair of zeros,
        // and SingleOrDefault throws if more than one pane is faint.
        var faint = panes.Where(pane => pane.FadeAlpha < 1).Select(pane => ((Rect, float)?)(pane.Area, pane.FadeAlpha)).SingleOrDefault();
        return ([.. panes.Where(pane => pane.FadeAlpha == 1).Select(pane => (pane.Area, pane.FadeAlpha))], faint);
    }

    private static Rect Shrunk(Rect area, float by) => new(area.Min + new Vector2(by), area.Size - new Vector2(2 * by));

    [Theory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    [InlineData(300, 900)]
    public void The_gears_open_menu_covers_the_tasks_button_under_it_whole(int width, int height)
    {
        using var game = StartSmall();
        game.Pointer.Resize(width, height);
        game.StepSeconds(1);
        // Measured while the menu is closed, for comparison with the area that the menu covers
        // later.
        var tasks = Drawn(Scenes.Find<DailyQuestsSwitch>()!.SceneObject);

        game.Click("Settings/Gear");
        game.StepSeconds(0.5);
        var menu = (UiRect)Scenes.Find<ScrollSettingsPanel>()!.Transform.Find("Panel")!;
        Assert.True(menu.SceneObject.IsActive, "the menu did not open");
        // Grown by half a pixel on each side, so that rounding does not leave a sliver of the
        // button uncovered.
        var covered = Rect.FromMinMax(menu.ScreenRect.Min - new Vector2(0.5f), menu.ScreenRect.Max + new Vector2(0.5f));
        Assert.True(covered.Intersect(tasks) == tasks, $"the Tasks button at {tasks} shows beside the menu at {menu.ScreenRect}");
        // Covering the button is not enough: the menu must be opaque, or the button would shine
        // through.
        Assert.Equal(1f, menu.Get<Image>()!.Color.A, 0.001f);

        // Drawn over the offers' buttons beside it too.
        var truckOffer = Scenes.Find<OfferPopupShower>()!.Transform.Find("Canvas")!.Get<Canvas>()!;
        var column = Scenes.Find<LobbyIconContainerManager>()!.Get<Canvas>()!;
        Assert.True(menu.Get<Canvas>()!.SortingOrder > Math.Max(truckOffer.SortingOrder, column.SortingOrder), "an offer's button lies over the menu");
    }

    /// <summary>The "+" that opens the shop stands half out past its counter's end: messages keep off the whole of it.</summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    [InlineData(300, 900)]
    public void Messages_keep_off_the_whole_of_each_counters_plus_button(int width, int height)
    {
        using var game = StartSmall();
        game.Pointer.Resize(width, height);
        game.StepSeconds(1);
        var buttons = Scenes.FindAll<GoldsPopupButton>().Where(button => button.SceneObject.IsActive).Select(UiRect.Of).ToList();
        Assert.NotEmpty(buttons);

        // A keep-out that has no area at present becomes an empty rectangle and is dropped.
        var keptOut = Scenes.FindAll<LayerKeepOut>()
            .Select(keepOut => keepOut.TryGetArea(out var area) ? area : default)
            .Where(area => !area.IsEmpty)
            .ToList();
        // One single area must hold the whole button; two that each cover a part do not count.
        Assert.All(buttons, button => Assert.Contains(keptOut, area => area.Intersect(button.ScreenRect) == button.ScreenRect));
    }

    /// <summary>What the player taps or reads on the HUD, found by what it shows: every image and caption of its buttons and bars.</summary>
    private static IEnumerable<(string Name, Rect Area)> HudButtonsAndBars() => Scenes.FindAll<Graphic>()
        .Where(shown => shown is Image { Color.A: > 0 } or Label { Text.Length: > 0 })
        .Where(shown => shown.Enabled && shown.SceneObject.IsActive)
        .Where(image => $"/{image.SceneObject}" is var path
            && (path.Contains("/Hud/", StringComparison.Ordinal) || path.Contains("/Icons/", StringComparison.Ordinal)
                || path.Contains("/TopPanel/", StringComparison.Ordinal))
            && !MessagesOfTheHud.Any(message => path.Contains(message, StringComparison.Ordinal)))
        .Select(image => (Name: ButtonOf(image), Area: UiRect.Of(image).ScreenRect));

    /// <summary>The HUD's own part that a button or bar belongs to: "Tasks", "TopPanel", the offers' column.</summary>
    private static string PieceOf(string path)
    {
        var segments = path.Split('/');
        // Takes the first segment named Hud, Icons or TopPanel and the one after it:
        // "Hud/Tasks/Icon" becomes "Hud/Tasks". A path with no such segment, or with nothing after
        // it, is its own piece.
        var root = Array.FindIndex(segments, segment => segment is "Hud" or "Icons" or "TopPanel");
        return root >= 0 && root + 1 < segments.Length ? $"{segments[root]}/{segments[root + 1]}" : path;
    }

    /// <summary>
    /// A caption or badge is named after the nearest button above it, so a failure names what the
    /// player would tap; without a button, the object's own path is used.
    /// </summary>
    private static string ButtonOf(Graphic image) =>
        $"{image.FindInParents<Button>()?.SceneObject ?? image.SceneObject}";

    /// <summary>All that shows of a button with its caption, badge or timer.</summary>
    private static Rect Drawn(SceneObject button)
    {
        var areas = button.AllInChildren<Graphic>()
            .Where(shown => shown is Image { Color.A: > 0 } or Label { Text.Length: > 0 })
            .Where(shown => shown.Enabled && shown.SceneObject.IsActive)
            .Select(shown => UiRect.Of(shown).ScreenRect)
            .ToList();
        // Aggregate throws on an empty list, so a button that shows nothing fails here with a
        // clearer message.
        Assert.NotEmpty(areas);
        // The smallest rectangle around all the parts, built by widening it part by part.
        return areas.Aggregate((all, next) => Rect.FromMinMax(Vector2.Min(all.Min, next.Min), Vector2.Max(all.Max, next.Max)));
    }

    /// <summary>The words by the yard's pads that show.</summary>
    private static List<(string Name, Rect Area)> PadSigns()
    {
        var signs = Scenes.FindAll<WorldLabel>()
            .Where(label => label.SceneObject.Name == "Sign" && $"/{label.SceneObject}".Contains("/Yard/", StringComparison.Ordinal))
            .Where(label => label.Enabled && label.SceneObject.IsActive)
            .Where(label => Camera.Main!.WorldToViewportPoint(label.Transform.Position) is { X: > 0 and < 1, Y: > 0 and < 1 })
            .Select(label => (Name: $"the sign {label.Text}", Area: OnScreen(label)))
            .ToList();
        // The Market's sign is expected in each test that asks, so a search that finds nothing
        // does not pass as a clear screen.
        Assert.Contains(signs, sign => sign.Name == "the sign Market");
        return signs;
    }

    /// <summary>The harvester and its trailer, measured from what is drawn of them.</summary>
    private static Rect Harvester()
    {
        // Uses the meshes actually drawn, so parts that are switched off do not enlarge the
        // rectangle.
        var meshes = Playfield.Harvester.SceneObject.AllInChildren<MeshRenderer>()
            .Where(mesh => mesh.Enabled && mesh.SceneObject.IsActive && mesh.Mesh is not null)
            .Select(mesh => OnScreen(mesh.Bounds))
            .ToList();
        Assert.NotEmpty(meshes);
        return meshes.Aggregate((all, next) => Rect.FromMinMax(Vector2.Min(all.Min, next.Min), Vector2.Max(all.Max, next.Max)));
    }

    /// <summary>All that is drawn of something in the world.</summary>
    private static Rect OnScreen(SceneObject thing)
    {
        var drawn = thing.AllInChildren<Renderer>().Where(shown => shown.Enabled && shown.SceneObject.IsActive).Select(shown => OnScreen(shown.Bounds)).ToList();
        Assert.NotEmpty(drawn);
        return drawn.Aggregate((all, next) => Rect.FromMinMax(Vector2.Min(all.Min, next.Min), Vector2.Max(all.Max, next.Max)));
    }

    private static Rect OnScreen(Bounds box) => ScreenBox(box);

    private static Rect OnScreen(WorldLabel label)
    {
        // A hidden label would still give a rectangle, and comparing it would say nothing about
        // the screen.
        Assert.True(label.Enabled && label.SceneObject.IsActive, $"{label.Text} is out of sight");
        var half = label.Size / 2;
        // Each corner is half the size times a pair of signs: a label of 4 by 2 has corners at 2
        // and 1 to either side. They are projected one by one, since a label turned from the
        // camera is no upright rectangle on the screen.
        var corners = new[] { new Vector2(-1, -1), new Vector2(-1, 1), new Vector2(1, -1), new Vector2(1, 1) }
            .Select(corner => Camera.Main!.WorldToScreenPoint(label.Transform.ToWorldPoint(new Vector3(half * corner, 0))).AsVector2())
            .ToList();
        // The lowest and highest coordinates of the four corners give the upright box around the
        // label.
        return Rect.FromMinMax(corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max));
    }
}
