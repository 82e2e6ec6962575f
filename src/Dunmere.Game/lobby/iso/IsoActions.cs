/*
 * Turns one action into a routine that IsoActionPlayer yields on before it takes the next. Perform
 * itself is no iterator: turns and animator calls happen as it is called, and the returned routine
 * carries only the wait. Movement differs, since ToTile does its work as the routine is stepped.
 */
using Morvane.Engine.Tweening;

namespace Lobby;

/// <summary>What each kind of iso action does to a character.</summary>
internal static class IsoActions
{
    public static IEnumerator Perform(IsoCharacter performer, IsoActionParams action)
    {
        if (action.barkGroup.Length > 0)
            DebugConsole.Log($"Iso actions: no barks here; \"{action.barkGroup}\" of {performer.performerName} is skipped");

        switch (action.actionType)
        {
            case IsoActionType.move:
            case IsoActionType.teleportOnTile:
                return ToTile(performer, action);
            case IsoActionType.rotate:
                performer.Face(action.direction);
                return Done();
            case IsoActionType.animate:
                Animate(performer, action.trigger);
                return Waiting(action.waitingTime);
            case IsoActionType.crossFade:
                performer.animator?.Play(action.trigger, action.time);
                return Waiting(action.waitingTime);
            case IsoActionType.setAnimBool:
                performer.animator?.SetBool(action.trigger, action.boolParam);
                return Done();
            case IsoActionType.wait:
                // The waiting time wins and the plain time stands in for it: 0 and 2 wait two
                // seconds, while 3 and 2 wait three.
                return Waiting(action.waitingTime > 0 ? action.waitingTime : action.time);
            default:
                DebugConsole.Log($"Iso actions: {action.actionType} has no rigs to switch here, and is skipped");
                return Done();
        }
    }

    private static IEnumerator ToTile(IsoCharacter performer, IsoActionParams action)
    {
        if (S.DI<IsoTileGrid>() is not { } grid || !grid.Contains(action.x, action.y))
        {
            DebugConsole.Log($"Iso actions: tile ({action.x}, {action.y}) is off the grid; {performer.performerName} stays", LogLevel.Warning);
            yield break;
        }

        var (x, y) = Around(action);
        // A random pick near the edge can fall off the grid; the named tile, already checked
        // above, then takes its place.
        if (!grid.Contains(x, y))
            (x, y) = (action.x, action.y);

        var target = grid.TileCenter(x, y);
        if (action.actionType == IsoActionType.teleportOnTile)
        {
            performer.Transform.Position = target;
            performer.Face(action.direction);
            yield break;
        }

        var from = performer.Transform.Position;
        // Faces the way of the walk, right when the target is straight above or below; the
        // action's own direction applies only on arrival.
        performer.Face(target.X < from.X ? 180 : 0);
        // Without a set time the walking speed decides: 3 units at 1.5 per second take 2 seconds.
        var seconds = action.time > 0 ? action.time : Vector3.Distance(from, target) / performer.walkSpeed;
        for (var t = 0f; t < seconds; t += GameTime.Delta)
        {
            performer.Transform.Position = Vector3.Lerp(from, target, t / seconds);
            yield return null;
        }

        // The loop ends before a step with the full fraction, so the exact tile centre is set
        // here.
        performer.Transform.Position = target;
        performer.Face(action.direction);
    }

    /// <summary>A tile at a random distance within the action's radii, or the tile itself.</summary>
    private static (int X, int Y) Around(IsoActionParams action)
    {
        if (action.randomRadiusMax <= 0)
            return (action.x, action.y);

        var radius = Chance.Range(action.randomRadiusMin, action.randomRadiusMax + 1);
        var angle = Chance.Range(0f, MathF.Tau);
        // Rounding each axis keeps the result on whole tiles: radius 1 at 45 degrees gives 0.71 on
        // both, hence the diagonal neighbour.
        return (action.x + (int)MathF.Round(MathF.Cos(angle) * radius), action.y + (int)MathF.Round(MathF.Sin(angle) * radius));
    }

    /// <summary>A state of that name plays at once; any other name is a trigger.</summary>
    private static void Animate(IsoCharacter performer, string name)
    {
        if (performer.animator is not { } animator)
            return;

        // Play reports whether the state exists, and the trigger is set only when it does not.
        if (!animator.Play(name))
            animator.SetTrigger(name);
    }

    private static IEnumerator Waiting(float seconds)
    {
        if (seconds > 0)
            yield return Wait.Seconds(seconds);
    }

    /// <summary>
    /// An empty routine, so that instant actions can be yielded on like the others.
    /// </summary>
    private static IEnumerator Done()
    {
        yield break;
    }
}
