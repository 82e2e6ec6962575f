/*
 * Checks the estate's scenery that moves by itself, from the gardener and his bough to the gull,
 * the lily pads, the swan and the mist. Each test starts its own small game and walks to the
 * estate before it looks up scene objects. It then notes states or positions, steps game time and
 * compares them with what it finds afterwards.
 */
using Lobby;
using Morvane.Engine.Animation;
using Morvane.Engine.Rendering;
using static Dunmere.Game.Tests.LevelPlay.FieldSetUp;

namespace Dunmere.Game.Tests.LobbyMap;

public sealed class AmbientTests
{
    [Fact]
    public void The_gardener_shakes_the_bough_he_pulls_and_steps_while_his_body_keeps_its_place()
    {
        using var game = StartSmall();
        game.WalkToEstate();
        var gardener = Scenes.Find<LobbyCharacter>()!;
        var bough = Scenes.FindByName("Bough")!.Get<Animator>()!;
        var body = gardener.posComp!;

        game.StepUntil(() => gardener.animator.CurrentState().Is("Pick"), seconds: 10);
        game.StepUntil(() => bough.CurrentState().Is("Shake"), seconds: 2);

        // The wait runs on past the blend into Step, so the two positions noted next belong to the
        // stepping state alone.
        game.StepUntil(() => gardener.animator.CurrentState().Is("Step") && !gardener.animator.IsInTransition(), seconds: 5);
        var anchor = body.Position;
        var root = gardener.posTarget!.Position;
        game.Step(20);
        Assert.True(gardener.posTarget.Position.X > root.X + 0.1f, "The root follows the stepping bone.");
        Assert.Equal(anchor, body.Position);
    }

    [Fact]
    public void A_gull_that_flew_out_of_sight_is_put_back_on_its_perch()
    {
        using var game = StartSmall();
        game.WalkToEstate();
        var perch = Scenes.Find<BirdPerch>()!;
        var home = perch.bird.Transform.Position;
        EstateTrip.Camera.FocusOnObject(perch.bird.Transform);

        game.StepUntil(() => perch.Returns > 0, seconds: 90);
        // Two more frames pass after the count rises, so that the position and the animation state
        // are read once the return has taken effect.
        game.Step(2);

        Assert.Equal(home, perch.bird.Transform.Position);
        Assert.False(perch.bird.CurrentState().Is("Fly"));
    }

    [Fact]
    public void A_glint_goes_once_it_has_shone_and_the_lily_pads_bob_as_one_again_and_again()
    {
        using var game = StartSmall();
        game.WalkToEstate();
        var pads = Scenes.Find<AnimatableLoop>()!;
        // Noting the count here leaves out bobs made during the walk. Eleven seconds must add at
        // least two, which shows that the loop starts again, and at most four.
        var runs = pads.Runs;

        game.StepSeconds(11);

        Assert.Empty(Scenes.FindAll<DestroyableObject>());
        Assert.InRange(pads.Runs - runs, 2, 4);

        // The loop is switched off so that the only Bob heard below is the one started by hand.
        pads.Enabled = false;
        var together = Scenes.Find<CompositeAnimatableBehaviour>()!;
        var heard = 0;
        together.AddAnimationCallback(() => heard++, "Bob");
        together.StartAnimation("Bob");
        game.StepSeconds(1.3);
        // The callback marks the end of the whole movement: nothing after 1.3 seconds, exactly one
        // call by 2.3 seconds.
        Assert.Equal(0, heard);
        game.StepSeconds(1);
        Assert.Equal(1, heard);
    }

    /// <summary>The swan is drawn as a swan: no other thing of the estate, the boat on the same water least of all, draws its picture.</summary>
    [Fact]
    public void The_swan_draws_a_picture_that_nothing_else_on_the_estate_draws()
    {
        using var game = StartSmall();
        game.WalkToEstate();
        var swan = Scenes.FindByName("Swan")!.FindInChildren<SpriteRenderer>()!;
        Assert.NotNull(swan.Sprite);

        // Inactive renderers count too, and a sprite is alike if it is the same object or merely
        // bears the same name.
        var alike = Scenes.FindAll<SpriteRenderer>(includeInactive: true)
            .Where(other => other != swan && other.Sprite is { } sprite && (sprite == swan.Sprite || sprite.Name == swan.Sprite.Name))
            .Select(other => $"{other.SceneObject}");
        Assert.Empty(alike);
    }

    [Fact]
    public void The_swan_and_the_mist_drift_about_where_the_estate_puts_them()
    {
        using var game = StartSmall();
        game.WalkToEstate();
        var drifters = Scenes.FindAll<DeltaTweenPosition>();
        Assert.Contains(drifters, drifter => drifter.Transform.Parent!.Name == "Swan");
        Assert.Contains(drifters, drifter => drifter.Transform.Parent!.Parent!.Name == "Orchard");
        // The parent's position is where the estate put the drifter, so the offset measured later
        // is the drift alone.
        var places = drifters.ToDictionary(drifter => drifter, drifter => drifter.Transform.Parent!.Position);

        game.StepSeconds(4);

        Assert.All(drifters, drifter =>
        {
            var offset = drifter.Transform.Position - places[drifter];
            Assert.True(offset.Length() > 0.01f, $"{drifter.SceneObject} stands still");
            Assert.True(offset.Length() <= drifter.To.Length() + 0.01f, $"{drifter.SceneObject} drifted {offset} from where it was put");
        });
    }
}
