/*
 * Tests how the hexagonal field of a level fills, opens up and empties, by running a small game
 * and stepping it. A test starts the game, lays rows of letters as the field, steps until items
 * have grown, crushes some by coordinate and then looks at the cells. Field and the static helpers
 * take no game as argument, so StartSmall has to come before them. Rows are centred on (0, 0): a
 * square of 17 spans -8 to 8 both ways.
 */
using Levels;
using static Dunmere.Game.Tests.LevelPlay.FieldSetUp;

namespace Dunmere.Game.Tests.LevelPlay;

public sealed class FieldTests
{
    private static int Standing => Field.Cells.Values.Count(cell => cell.convertable is not null);

    [Fact]
    public void Only_items_with_a_free_edge_can_be_touched()
    {
        using var game = StartSmall();
        game.LayField(Square(5));
        game.StepUntilGrown();

        // Coordinates run from -2 to 2 here, so the 16 cells of the rim must be touchable and the
        // 9 inside must not.
        Assert.All(Field.Cells, entry =>
            Assert.Equal(Math.Abs(entry.Key.X) == 2 || Math.Abs(entry.Key.Y) == 2, IsTouchable(entry.Value.convertable)));

        Crush(ItemAt(-2, 0));
        game.Step();
        Assert.Equal([true, false], [IsTouchable(ItemAt(-1, 0)), IsTouchable(ItemAt(0, 0))]);
    }

    [Fact]
    public void A_big_item_splits_into_19_when_a_neighbour_goes_and_they_all_count()
    {
        using var game = StartSmall();
        game.LayField(Square(17));
        game.StepUntilGrown();
        var big = ItemAt(4, -2);
        var footprint = HexGrid.BigNeighboringCoordinates(big.TileCoordinates);
        Assert.Equal((LevelFieldController.BIG_SIZE, false), (big.Size, IsTouchable(big)));

        // The big item on (4, -2) covers x from 2 to 6 in its row, so a gap at (8, -2) does not
        // border it and it stays whole.
        Crush(ItemAt(8, -2));
        game.Step();
        Assert.False(big.isReleased);

        Crush(ItemAt(7, -2));
        game.Step();
        var parts = footprint.Select(cell => ItemAt(cell.X, cell.Y)).ToList();
        Assert.True(big.isReleased);
        Assert.Equal(19, parts.Where(part => part.Size == 1).DistinctBy(part => part.Transform.Position).Count());
        Assert.Same(ItemAt(6, -2), Assert.Single(parts, IsTouchable));

        parts.ForEach(Crush);
        Assert.Equal(2 + 19, game.Level.Removed);
    }

    [Fact]
    public void The_singles_that_big_items_break_into_are_made_with_the_field_not_during_play()
    {
        using var game = StartSmall();
        game.LayField(Square(17));
        game.StepUntilGrown();
        var copies = Scenes.FindAll<ConvertableToCollectableResource>(includeInactive: true).Count;

        Crush(ItemAt(8, -2));
        Crush(ItemAt(7, -2));
        game.Step();
        // Makes sure that the split took place, without which an unchanged count would prove
        // nothing.
        Assert.True(ItemAt(4, -2) is { Size: 1 } && ItemAt(5, -2) is { Size: 1 });

        Assert.Equal(copies, Scenes.FindAll<ConvertableToCollectableResource>(includeInactive: true).Count);
    }

    [Fact]
    public void One_tile_of_another_kind_keeps_a_hexagon_single()
    {
        using var game = StartSmall();
        var rows = Square(17);
        // Row 6 is y = -2 and the w at index 13 is x = 5, inside the footprint around (4, -2).
        rows[8 - 2] = "rrrrrrrrrrrrrwrrr";
        game.LayField(rows);
        game.StepUntilGrown();

        Assert.Equal([1, LevelFieldController.BIG_SIZE], [ItemAt(4, -2).Size, ItemAt(-4, 2).Size]);
    }

    [Fact]
    public void Out_of_sight_single_items_grow_five_a_frame_nearest_first_and_big_ones_wait()
    {
        using var game = StartSmall("""{ "preload": {} }""");
        var createTrigger = Scenes.Find<ConvertableCreateTrigger>()!.SceneObject;
        createTrigger.SetActive(false);
        List<(int Frame, float Distance)> grown = [];
        // Subscribes before the field is laid, so that the first items are recorded too.
        D.Require<ConvertableFactory>().CreateEvent += item =>
            grown.Add(((int)GameTime.Frame, Vector3.DistanceSquared(item.Transform.Position, Playfield.Harvester.Position)));

        // A square has many cells at equal distances.
        game.LayField(Square(17));
        game.StepSeconds(2);

        // Six big items leave 289 - 114 = 175 singles, which is 35 full frames of five, so no
        // frame may have fewer.
        Assert.Equal(17 * 17 - 6 * 19, grown.Count);
        // Compares distances and not items, so cells that are equally far may come in either
        // order.
        Assert.Equal(grown.Select(item => item.Distance).Order(), grown.Select(item => item.Distance));
        Assert.All(grown.CountBy(item => item.Frame), frame => Assert.Equal(5, frame.Value));

        createTrigger.SetActive(true);
        game.Step(3);
        Assert.Equal(17 * 17, Standing);
    }

    [Fact]
    public void Kinds_that_the_parameters_name_grow_at_once_on_every_level()
    {
        using var game = StartSmall("""{ "preload": { "wheat": true } }""");
        Scenes.Find<ConvertableCreateTrigger>()!.SceneObject.SetActive(false);

        game.LayField(Square(17, 'w'));
        game.Step(2);

        // Five a frame would give 10 items in two steps, not 289.
        Assert.Equal(17 * 17, Standing);
    }

    [Fact]
    public void A_random_place_is_that_of_a_standing_item_or_else_the_fields_own()
    {
        using var game = StartSmall();
        game.LayField(["rr"]);
        game.StepUntilGrown();

        // Leaves one item standing, so the random choice has a single outcome.
        Crush(ItemAt(-1, 0));
        Assert.Same(ItemAt(0, 0).Transform, Field.GetRandomCellPosition());

        Crush(ItemAt(0, 0));
        Assert.Same(Field.Transform, Field.GetRandomCellPosition());
    }

    [Fact]
    public void A_crushed_item_counts_once_and_comes_back_from_its_pool_at_full_size()
    {
        using var game = StartSmall();
        game.LayField(["c"]);
        game.StepUntilGrown();
        var item = ItemAt(0, 0);

        Crush(item);
        Crush(item);
        game.StepUntil(() => item.isReleased, seconds: 1);
        Assert.Equal(1, game.Level.Removed);

        game.LoadLevel(0);
        game.StepSeconds(1);
        // The same object proves reuse, so the size and touchability below are not those of a new
        // copy.
        Assert.Same(item, ItemAt(0, 0));
        Assert.Equal((Vector3.One, true), (item.Transform.LocalScale, IsTouchable(item)));
    }
}
