/*
 * Tests the upgrades of saws, trailer and wheels in four ways: the layout of the workshop's popup
 * in several window sizes, the rules for paying, the look of the parts and the button offered in
 * the field. Give moves a part on directly, while Upgrade and the popup go through payment or an
 * advertisement. For the looks, PaintSeen measures the coloured area of a part and Change compares
 * two such measurements. A part with n steps can be raised n - 1 times, because its first entry is
 * the state it starts in.
 */
using Dunmere.Game.Tests.Advertisements;
using Dunmere.Game.Tests.UI;
using Levels;
using Morvane.Engine.Collisions;
using Morvane.Engine.Rendering;
using Morvane.Engine.UI;
using Morvane.UI.Popups;
using static Dunmere.Game.Tests.LevelPlay.FieldSetUp;

namespace Dunmere.Game.Tests.LevelPlay;

public sealed class UpgradeTests
{
    private static UpgradeController Upgrades => Playfield.Upgrades;

    [Theory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    [InlineData(300, 900)]
    public void The_workshop_s_price_buttons_hold_their_words_and_icons_on_their_faces(int width, int height)
    {
        using var game = StartSmall();
        game.Pointer.Resize(width, height);
        // With gold in hand the rows show their prices; without it they offer the free step.
        game.Give("gold", 100_000);

        var workshop = game.Open<Popup>("UpgradePopup");
        game.StepSeconds(1);

        // Makes sure that prices are on show, so that the checks below have their words to
        // measure.
        Assert.Contains(game.VisibleTexts(), text => text.StartsWith("$ ", StringComparison.Ordinal));
        Assert.Empty(ButtonFaces.StickingOut(workshop));
        Assert.Empty(game.CutOffTexts());
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    [InlineData(300, 900)]
    public void Each_workshop_row_says_in_words_that_fit_what_its_part_improves(int width, int height)
    {
        using var game = StartSmall();
        game.Pointer.Resize(width, height);
        // Raises the parts to their last step, the one reached after Length - 1 upgrades.
        foreach (var part in Upgrades.Resources)
            game.Give(part, Upgrades.GetState(part).upgrades.Length - 1);

        game.Open<Popup>("UpgradePopup");
        game.StepSeconds(1);

        // The leading slash makes the row match as a whole name in the label's path. Trimming
        // digits and spaces from the front leaves the unit alone, so "12 cutting power" becomes
        // "cutting power".
        var units = new[] { "Saws", "Trailer", "Wheels" }
            .Select(row => Scenes.FindAll<Label>().Single(label => $"/{label.SceneObject}".EndsWith($"/{row}/Value", StringComparison.Ordinal)))
            .Select(value => value.Text.TrimStart("0123456789 ".ToCharArray()))
            .ToList();
        // Equal units would leave two rows that say the same about different parts.
        Assert.Equal(units.Count, units.Distinct().Count());
        Assert.DoesNotContain("", units);
        Assert.Empty(game.CutOffTexts());
    }

    /// <summary>
    /// At the first step and at the last, whose words run longest, each row's words end at least as far from its button as the
    /// button and the picture keep from the row's edges.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    [InlineData(300, 900)]
    public void Each_workshop_row_s_words_keep_clear_of_its_button(int width, int height)
    {
        using var game = StartSmall();
        game.Pointer.Resize(width, height);
        game.Give("gold", 100_000);
        var workshop = game.Open<Popup>("UpgradePopup");
        game.StepSeconds(1);
        // Gathers the failures of both passes, so that one run names all the rows at fault.
        var tooClose = new List<string>();
        for (var pass = 0; pass < 2; pass++)
        {
            foreach (var row in (string[])["Saws", "Trailer", "Wheels"])
            {
                var part = workshop.Transform.Find($"Body/{row}")!;
                var button = (string[])["Buy", "Max", "Free"];
                // A row has three faces for its button, and Single demands that exactly one is
                // active.
                var shown = button.Select(name => part.Find(name)!).Single(face => face.SceneObject.IsActive);
                var face = UiRect.Of(shown).ScreenRect;
                // The button hangs to the left of its anchor, so its X is negative: -12 means a
                // padding of 12.
                var padding = -UiRect.Of(shown).AnchoredPosition.X;
                foreach (var words in (string[])["Name", "Value"])
                {
                    var label = part.Find(words)!.Get<Label>()!;
                    var area = label.Rect.ScreenRect;
                    // Screen pixels per layout unit, needed because sizes come in units and
                    // rectangles in pixels.
                    var scale = area.Width / label.Rect.Size.X;
                    // The distance from the end of the words to the button, in layout units, with
                    // the words starting at the label's left edge. At a scale of 2, a label at 100
                    // with 80 units of text ends at 260; a button at 290 leaves a gap of 15.
                    var gap = (face.Min.X - (area.Min.X + (label.TextSize.X * scale))) / scale;
                    if (gap < padding)
                        tooClose.Add($"{row}/{words} '{label.Text}': {gap:0.#} of {padding}");
                }
            }

            // The popup is closed for the upgrade and opened again, and the variable must then be
            // set to the new popup or the next pass would measure the old one.
            game.ClosePopups();
            foreach (var part in Upgrades.Resources)
                game.Give(part, Upgrades.GetState(part).upgrades.Length - 1);
            workshop = game.Open<Popup>("UpgradePopup");
            game.StepSeconds(1);
        }

        Assert.Empty(tooClose);
    }

    /// <summary>Cheap or dear, a price reads "$ " and its gold, in the same size of type, whole on its button.</summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    [InlineData(300, 900)]
    public void The_workshop_s_prices_read_alike_from_the_cheapest_to_the_dearest(int width, int height)
    {
        using var game = StartSmall();
        game.Pointer.Resize(width, height);
        game.Give("gold", 100_000);
        // Two to five digits, so that a font fitted to each label alone would come out in
        // different sizes.
        int[] prices = [60, 1450, 12000];
        // Writes over the cost of the step each part is on, before the popup is opened and reads
        // it. The assertion below relies on Resources having the order of the rows.
        for (var row = 0; row < prices.Length; row++)
            Upgrades.GetState(Upgrades.Resources[row]).Level.cost = prices[row];

        var workshop = game.Open<Popup>("UpgradePopup");
        game.StepSeconds(1);

        var labels = ((string[])["Saws", "Trailer", "Wheels"]).Select(row => workshop.Transform.Find($"Body/{row}/Buy/Label")!.Get<Label>()!).ToList();
        Assert.Equal(["$ 60", "$ 1450", "$ 12000"], labels.Select(label => label.Text));
        // The size that fits the longest price has to be used for the short ones too.
        Assert.All(labels, label => Assert.Equal(labels[0].FittedFontSize, label.FittedFontSize));
        Assert.Empty(game.CutOffTexts());
    }

    [Fact]
    public void A_step_costs_exactly_its_price()
    {
        using var game = StartSmall();
        var price = Upgrades.GetLevel("speed").cost;

        game.Give("gold", price - 1);
        // The tuple is evaluated from left to right, so gold and count are read after the attempt.
        // One coin short, the upgrade is refused and takes nothing.
        Assert.Equal((false, price - 1, 0), (Upgrades.Upgrade("speed"), game.Gold, Count("speed")));

        // This brings the balance to exactly the price, which must be enough and leave 0.
        game.Give("gold", 1);
        Assert.Equal((true, 0, 1), (Upgrades.Upgrade("speed"), game.Gold, Count("speed")));
    }

    [Theory]
    [InlineData("collector", true)]
    [InlineData("speed", true)]
    [InlineData("storage", false)]
    public void Every_step_has_a_look_of_its_own_and_no_advertisement_leads_past_the_last(string part, bool addsPower)
    {
        using var game = StartSmall();
        // Plenty of gold, so that Upgrade returns false because the steps have run out and not the
        // money.
        game.Give("gold", 1_000_000);
        var observer = Scenes.FindAll<UpgradeObserver>().Single(observer => observer.ItemName == part);
        var steps = Upgrades.GetState(part).upgrades;
        var powerBefore = Crushing.UserPower;
        List<SceneObject?> looks = [];

        // The look is noted before each upgrade, so the list holds the starting look and also the
        // one after the last step.
        do
        {
            // Gives the observer a few frames to put the new part in place.
            game.Step(3);
            looks.Add(observer.GetActivePart());
        }
        while (Upgrades.Upgrade(part));

        // An advertisement needs no gold, so only the end of the steps can stop this one.
        Upgrades.Upgrade(part, isAdvertisement: true);
        Assert.Equal(steps.Length, looks.OfType<SceneObject>().Distinct().Count());
        Assert.Equal(steps.Length - 1, Count(part));
        // Power grows by the difference between the last and the first value: steps of 10, 15 and
        // 25 would add 15. The trailer adds none.
        Assert.Equal(addsPower ? steps[^1].value - steps[0].value : 0, Crushing.UserPower - powerBefore);
    }

    /// <summary>
    /// The share of a part's paint, as the camera sees it before and after a step, that must change for the step to be seen at a
    /// glance from the yard's distance. Growing by a tenth all round changes a tenth of it; a pair of lamps on a rig grown by a
    /// tenth changed 14 %, and players did not see it.
    /// </summary>
    private const float SeenChange = 0.18f;

    [Theory]
    [InlineData("collector")]
    [InlineData("speed")]
    [InlineData("storage")]
    public void Every_step_changes_enough_of_what_the_camera_sees_of_the_part_to_be_seen_at_a_glance(string part)
    {
        using var game = StartSmall();
        var observer = Scenes.FindAll<UpgradeObserver>().Single(observer => observer.ItemName == part);
        List<Dictionary<PackedColor, float>> looks = [];
        for (var step = 0; step < Upgrades.GetState(part).upgrades.Length; step++)
        {
            // Nothing is given on the first round, so the starting look is measured too.
            if (step > 0)
                game.Give(part, 1);

            looks.Add(PaintSeen(observer.GetActivePart()!, observer.Transform));
        }

        // Pairs each look with the one before it; the first has none and is skipped. The texts
        // name the step and its share, so a failure tells which model to change.
        var unseen = looks.Index().Skip(1)
            .Select(step => (Step: step.Index, Change: Change(looks[step.Index - 1], step.Item)))
            .Where(step => step.Change < SeenChange)
            .Select(step => $"step {step.Step}: {step.Change:P0}");
        Assert.Empty(unseen);
    }

    /// <summary>A step of the saws never reads smaller than the one before: the paint the camera sees of them does not shrink,
    /// nor does the reach within which they sense crops.</summary>
    [Fact]
    public void Each_step_of_the_saws_reads_at_least_as_big_as_the_one_before_and_reaches_as_far()
    {
        using var game = StartSmall();
        var observer = Scenes.FindAll<UpgradeObserver>().Single(observer => observer.ItemName == "collector");
        List<(float Seen, float Reach)> steps = [];
        for (var step = 0; step < Upgrades.GetState("collector").upgrades.Length; step++)
        {
            if (step > 0)
                game.Give("collector", 1);

            var look = observer.GetActivePart()!;
            // The collider's width is multiplied by its world scale, as a step may grow by its
            // size or by the scale of its part.
            var reach = look.FindInChildren<BoxCollider>()!;
            steps.Add((PaintSeen(look, observer.Transform).Values.Sum(), reach.Size.X * reach.Transform.WorldScale.X));
        }

        // Only a real loss counts in either measure; a step that stays equal passes.
        var smaller = steps.Index().Skip(1)
            .Where(step => step.Item.Seen < steps[step.Index - 1].Seen || step.Item.Reach < steps[step.Index - 1].Reach)
            .Select(step => $"step {step.Index}: {step.Item} after {steps[step.Index - 1]}");
        Assert.Empty(smaller);
    }

    /// <summary>How much of the larger of two looks' paint is not in the other, colour by colour.</summary>
    private static float Change(Dictionary<PackedColor, float> before, Dictionary<PackedColor, float> after)
    {
        // A colour missing from one look counts as area 0 there, so paint that is new or gone
        // counts in full.
        var moved = before.Keys.Union(after.Keys)
            .Sum(colour => MathF.Abs(before.GetValueOrDefault(colour) - after.GetValueOrDefault(colour)));
        // Dividing by both areas together gives a share from 0, the same paint, to 1, no colour in
        // common. From red 4 and blue 1 to red 4 and green 3, the change is 1 + 3 = 4 out of 5 + 7
        // = 12, or 33 %. Growing by a tenth all round turns 1 into 1.21, and 0.21 / 2.21 is about
        // a tenth.
        return moved / (before.Values.Sum() + after.Values.Sum());
    }

    /// <summary>
    /// The area of each colour that faces the camera, seen from behind and from the side of the vehicle at the camera's
    /// height, as the harvester shows itself driving up the field and across it. Hidden faces count too: this is no renderer.
    /// </summary>
    private static Dictionary<PackedColor, float> PaintSeen(SceneObject view, Transform vehicle)
    {
        var pitch = float.DegreesToRadians(50);
        // Unit vectors, as the squares of sine and cosine add up to 1: about (0, 0.77, -0.64) from
        // behind and (0.64, 0.77, 0) from the side.
        Vector3[] towardsCamera =
        [
            new(0, MathF.Sin(pitch), -MathF.Cos(pitch)),
            new(MathF.Cos(pitch), MathF.Sin(pitch), 0),
        ];
        // Measuring in the vehicle's own space makes the result independent of where it stands and
        // which way it is heading.
        Matrix4x4.Invert(vehicle.WorldMatrix, out var toVehicle);
        Dictionary<PackedColor, float> paint = [];
        foreach (var renderer in Shown(view.Transform).Select(shown => shown.Get<MeshRenderer>()))
        {
            if (renderer is not { Enabled: true, Mesh: { } mesh })
                continue;

            // The left matrix is applied first: from the mesh to the world, then from the world to
            // the vehicle.
            var place = renderer.Transform.WorldMatrix * toVehicle;
            var triangles = mesh.Vertices;
            for (var first = 0; first + 2 < triangles.Length; first += 3)
            {
                var a = Vector3.Transform(triangles[first].Position, place);
                // Half the length of the cross product of two sides is the triangle's area: sides
                // of 3 and 4 at a right angle give 12 / 2 = 6.
                var across = Vector3.Cross(
                    Vector3.Transform(triangles[first + 1].Position, place) - a,
                    Vector3.Transform(triangles[first + 2].Position, place) - a) / 2;
                // The first corner's normal stands for the whole triangle. Scaling can change its
                // length, so it is normalised before it is used as a direction.
                var facing = Vector3.Normalize(Vector3.TransformNormal(triangles[first].Normal, place));
                // The area is weighted by how squarely the triangle faces each view, and one that
                // faces away adds 0 instead of taking something off. The two views are summed, so
                // a level top face counts 0.77 + 0.77 = 1.53 times its area.
                var seen = across.Length() * towardsCamera.Sum(camera => MathF.Max(0, Vector3.Dot(facing, camera)));
                // The tint is part of the key, so the same mesh under another tint counts as
                // different paint.
                PackedColor colour = triangles[first].Color.Unpack() * renderer.Tint;
                paint[colour] = paint.GetValueOrDefault(colour) + seen;
            }
        }

        return paint;

        // Walks down from the part and drops an inactive object with all that hangs below it. It
        // asks for each object's own flag, so the state of the parents above the part plays no
        // role.
        static IEnumerable<SceneObject> Shown(Transform root) => root.SceneObject.IsActiveSelf
            ? root.Children.SelectMany(Shown).Prepend(root.SceneObject)
            : [];
    }

    [Fact]
    public void The_workshop_sells_for_gold_and_shows_a_finished_part_as_such()
    {
        using var game = StartSmall();
        var steps = Upgrades.GetState("collector").upgrades;
        game.Give("collector", steps.Length - 2);
        // The cost kept with a step is the price of leaving it, so the last step but one holds the
        // price of the last.
        game.Give("gold", steps[^2].cost);
        game.DriveTo(Playfield.Workshop);
        game.StepSeconds(1);
        Assert.Contains($"{steps[^2].value} cutting power", game.VisibleTexts());
        Assert.Empty(game.CutOffTexts());

        game.ClickText($"$ {steps[^2].cost}");
        game.Step();

        // The gold given was the exact price, so nothing is left.
        Assert.Equal((0, steps.Length - 1), (game.Gold, Count("collector")));
        Assert.Contains("Max", game.VisibleTexts());
        // No price may remain: this part is finished, and with no gold the other rows offer the
        // free step.
        Assert.DoesNotContain(game.VisibleTexts(), text => text.StartsWith('$'));
    }

    /// <summary>
    /// A null ending is the advertisement watched to its end; "Skip" breaks it off and earns
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(null, 1)]
    [InlineData("Skip", 0)]
    public void A_player_without_gold_gets_a_step_for_an_advertisement_watched_to_the_end(string? ending, int steps)
    {
        using var game = StartSmall();
        game.DriveTo(Playfield.Workshop);

        game.Click("Trailer/Free");
        game.EndAdvertisement(ending);

        Assert.Equal((steps, 0), (Count("storage"), game.Gold));
    }

    [Fact]
    public void While_the_free_step_rests_at_its_limit_every_row_shows_its_price_and_the_free_step_comes_back_after()
    {
        using var game = StartSmall();
        game.DriveTo(Playfield.Workshop);
        game.Click("Trailer/Free");
        game.EndAdvertisement();
        Assert.Equal(1, Count("storage"));

        game.StepSeconds(1);
        var prices = game.VisibleTexts().Count(text => text.StartsWith("$ ", StringComparison.Ordinal));
        // The player has no gold, so during the rest the rows show prices that cannot be paid
        // instead of the free step.
        Assert.Equal(3, prices);

        // The three minutes' rest with the panel open, in the half-second frames of a slow machine: the game clock alone
        // counts it, and game time stands while the panel is open.
        for (var frame = 0; frame < 362; frame++)
            game.Step(TimeSpan.FromSeconds(0.5));

        // 362 frames of half a second make 181 seconds, just past the 180 of the rest.
        Assert.DoesNotContain(game.VisibleTexts(), text => text.StartsWith("$ ", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_stick_rests_in_the_workshop_and_works_again_however_that_is_closed(bool byThePlayer)
    {
        using var game = StartSmall();
        game.DriveTo(Playfield.Workshop);
        game.StepSeconds(1);
        Assert.False(Scenes.Find<Joystick>()!.Enabled);

        if (byThePlayer)
            game.PressKey(Key.Escape);
        else
            Playfield.Popup!.ClosePopup(isOpenNewPopup: false, isCloseButton: false);

        // Arriving at the stall is the check itself: the harvester has to be able to drive again.
        game.DriveTo(Playfield.Stall);
    }

    [Fact]
    public void A_field_button_is_offered_beside_a_part_and_serves_the_next_part_when_that_is_left()
    {
        // The view gets a template built by hand, kept hidden, with the preview, button and cost
        // label that UpgradeButton needs.
        using var game = StartSmall();
        var model = Hidden("Button");
        var template = model.Add<UpgradeButton>().With("preview", model.Add<Image>()).With("upgradeButton", model.Add<Button>())
            .With("cost", UiRect.CreateObject("Cost", model.Transform).Add<Label>());
        var buttons = new SceneObject("Buttons").Transform;
        var panel = Place<UpgradeUIView>(("button", template), ("buttonsParent", buttons)).SceneObject;
        var visitor = Place<Upgrader>().SceneObject;
        // The visitor starts at 100, clear of both stands, so the panel can be seen closed before
        // the first meeting.
        visitor.Transform.Position = new Vector3(100, 0, 0);
        visitor.Add<Body>();
        visitor.Add<BoxCollider>();
        AddStand("speed", 110);
        AddStand("collector", 120);
        // Enough for one step of speed and no more, which is why the button can no longer be
        // pressed after the click.
        game.Give("gold", Upgrades.GetLevel("speed").cost);
        Assert.False(panel.IsActive);

        GoTo(110);
        var button = buttons.FindInChildren<Button>()!;
        button.Click();
        Assert.Equal((true, 1, false), (panel.IsActive, Count("speed"), button.Interactable));

        // 115 lies between the stands, so the visitor leaves the first before it meets the second.
        GoTo(115);
        GoTo(120);
        // The variable still holds the button made for speed, now showing the collector's cost,
        // and there is only one child: the button was used again, not joined by another.
        Assert.Equal($"{Upgrades.GetLevel("collector").cost}", button.FindInChildren<Label>()!.Text);
        Assert.Single(buttons.Children);

        GoTo(125);
        Assert.False(panel.IsActive || button.SceneObject.IsActive);

        static void AddStand(string part, float x)
        {
            var stand = Place<UpgradeObserver>(("item", part)).SceneObject;
            stand.Transform.Position = new Vector3(x, 0, 0);
            // As a trigger the stand notices the visitor without pushing it away.
            stand.Add<BoxCollider>().IsTrigger = true;
        }

        void GoTo(float x)
        {
            visitor.Transform.Position = new Vector3(x, 0, 0);
            // The collisions are worked out as the game steps, so the meeting shows only some
            // frames after the move.
            game.Step(3);
        }
    }
}
