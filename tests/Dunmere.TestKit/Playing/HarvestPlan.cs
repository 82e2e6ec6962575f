using Levels;
using Morvane.Core;

namespace Dunmere.TestKit;

/// <summary>Picks the item to drive at next: the touchable one nearest to a point ahead of the saws.</summary>
public sealed class HarvestPlan
{
    private const float LookAhead = 2.5f;

    private LevelFieldController? field;
    private LevelFieldController.Cell? target;

    /// <summary>Null when no item stands.</summary>
    public Vector2? NextItem()
    {
        var current = S.Require<LevelFieldController>();
        if (current != field || target?.convertable is null)
        {
            field = current;
            target = Nearest(current, Playfield.Harvester.Position + Playfield.Harvester.Forward * LookAhead);
        }

        return target?.convertable is { } item ? Playfield.Ground(item.Transform.Position) : null;
    }

    /// <summary>Has the next item chosen afresh, from wherever the harvester is by then.</summary>
    public void Forget() => target = null;

    private static LevelFieldController.Cell? Nearest(LevelFieldController field, Vector3 point)
    {
        LevelFieldController.Cell? nearest = null;
        var least = float.MaxValue;
        foreach (var (place, cell) in field.Cells)
        {
            if (cell.convertable is not { Size: 1 } item)
                continue;

            var distance = Vector3.DistanceSquared(item.Transform.Position, point);
            if (distance < least && field.HasFreeEdge(place))
                (nearest, least) = (cell, distance);
        }

        return nearest;
    }
}
