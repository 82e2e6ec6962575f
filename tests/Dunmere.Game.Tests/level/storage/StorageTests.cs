/*
 * Covers how bundles are stored, from a single stack up to the harvester's trailer. StoragePlaces
 * spreads bundles over several stacks, a stack moves them into position over time, and an upgrade
 * replaces the whole trailer with its load. The counts change at once, but positions and the flash
 * need the game to be stepped.
 */
using Levels;
using Morvane.Engine.Collisions;
using Morvane.Engine.Tweening;
using Morvane.Engine.UI;
using static Dunmere.Game.Tests.LevelPlay.FieldSetUp;

namespace Dunmere.Game.Tests.LevelPlay;

public sealed class StorageTests
{
    private static Slider FillBar => Scenes.Find<CollectorCapacityProgressBar>()!.Get<Slider>()!;

    [Fact]
    public void Places_fill_and_empty_in_rotation_and_say_when_none_has_room()
    {
        using var game = StartSmall();
        // Room for 2 + 1 + 2 = 5 bundles, one fewer than the six pushed below.
        AbstractResourcePlace[] stacks = [NewStack(2), NewStack(1), NewStack(2)];
        var storage = Place<StoragePlaces>(("places", stacks));
        List<int> pushedTo = [];
        List<int> left = [];
        storage.PushEvent += place => pushedTo.Add(Array.IndexOf(stacks, place));
        storage.PopEvent += left.Add;
        var bundles = Enumerable.Range(0, 6).Select(_ => NewBundle()).ToList();

        Assert.False(storage.Push(NewBundle().With("width", 2)));
        Assert.Equal([true, true, true, true, true, false], bundles.Select(storage.Push));
        // A refused push reports -1: first the bundle that is too wide, last the sixth one. The
        // second round skips stack 1, which is full after one bundle.
        Assert.Equal([-1, 0, 1, 2, 0, 2, -1], pushedTo);

        var popped = bundles.ConvertAll(_ => (CollectableResource)storage.Pop()!);
        // Stacks hold 0 and 3, then 1, then 2 and 4. Popping goes round them from the first and
        // takes the top: 3, 1, 4, then 0, and 2 after skipping the empty stack 1. The sixth pop
        // returns null, which is found at -1.
        Assert.Equal([3, 1, 4, 0, 2, -1], popped.Select(bundle => bundles.IndexOf(bundle)));
        // The event passes on the number of bundles left, and a pop from an empty storage raises
        // none.
        Assert.Equal([4, 3, 2, 1, 0], left);
    }

    [Fact]
    public void Bundles_arc_in_and_come_to_rest_on_top_of_each_other()
    {
        using var game = StartSmall();
        var stack = NewStack(2);
        var (lower, upper) = (NewBundle(), NewBundle());
        var height = lower.Get<BoxCollider>()!.Size.Y;

        stack.Push(lower);
        stack.Push(upper);
        game.StepSeconds(D.Require<IStoragePlaceTweenSettings>().Duration / 2);
        // The lower bundle ends at height 0, so being this high halfway shows an arc instead of a
        // straight slide.
        Assert.True(lower.Transform.Position.Y > 2 * height);

        game.StepSeconds(1);
        Assert.Equal([Vector3.Zero, height * Vector3.UnitY], [lower.Transform.LocalPosition, upper.Transform.LocalPosition]);
        Assert.Equal(2 * height, stack.Height);
    }

    [Fact]
    public void A_new_trailer_takes_the_load_over_and_the_fill_bar_shows_it()
    {
        using var game = StartSmall();
        // The old trailer is kept in a variable because game.Storage gives the new one after the
        // upgrade.
        var (old, load) = (game.Storage, LoadTrailer(10));

        game.Give("storage", 1);

        Assert.Equal((0, 10), (old.Count, game.Storage.Count));
        Assert.All(load, bundle => Assert.True(bundle.SceneObject.IsActive));
        Assert.Equal((10, game.Storage.GetStorageCapacity()), (FillBar.Value, FillBar.MaxValue));

        Collector.Pop();
        LoadTrailer(3);
        // 10 - 1 + 3 = 12: the bar follows the new trailer's changes, not just the load it took
        // over.
        Assert.Equal(12, FillBar.Value);
    }

    [Fact]
    public void Every_trailer_holds_what_the_workshop_says()
    {
        using var game = StartSmall();

        foreach (var step in Playfield.Upgrades.GetState("storage").upgrades)
        {
            // The first entry is the trailer the game starts with, so the check comes before the
            // upgrade.
            Assert.Equal(step.value, game.Storage.GetStorageCapacity());
            game.Give("storage", 1);
        }
    }

    [Fact]
    public void A_full_trailer_flashes_without_restarting_the_flash_also_after_an_upgrade()
    {
        using var game = StartSmall();
        game.Give("storage", 1);
        var flash = Playfield.Harvester.Find("Hitch/FullBox")!.Get<Tweener>()!;
        LoadTrailer(game.Storage.GetStorageCapacity());
        // Being full is not enough; the flash starts when a bundle is turned away.
        Assert.False(flash.Enabled);

        Assert.False(Collector.TryCollect(NewBundle()));
        game.Step(10);
        Collector.TryCollect(NewBundle());

        // A flash started afresh by the second refusal would stand at progress 0.
        Assert.True(flash is { Enabled: true, Progress: > 0 });
    }

    private static OnePointResourcePlace NewStack(int size) =>
        Place<OnePointResourcePlace>(("stackSize", size), ("placePoint", new SceneObject("Point").Transform));
}
