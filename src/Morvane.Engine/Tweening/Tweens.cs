namespace Morvane.Engine.Tweening;

/// <summary>Starts the tweens that belong to no transform, and cancels any tween.</summary>
public static class Tweens
{
    private static readonly Dictionary<int, Tween> Active = [];
    private static int lastId;

    /// <summary>Counts from one number to another. Without a target the tween outlives scene changes.</summary>
    public static Tween Value(SceneObject? target, float from, float to, float seconds, Action<float> apply) =>
        new PropertyTween<float>(target, seconds, to, () => from, apply, float.Lerp);

    public static Tween Value(SceneObject? target, Color from, Color to, float seconds, Action<Color> apply) =>
        new PropertyTween<Color>(target, seconds, to, () => from, apply, Color.Lerp);

    /// <summary>Calls back later, unless the target is gone by then.</summary>
    public static Tween Delay(SceneObject? target, float seconds, Action callback) =>
        new Tween(target, seconds).OnComplete(callback);

    public static void Cancel(int id, bool callOnComplete = false) => Active.GetValueOrDefault(id)?.Cancel(callOnComplete);

    /// <summary>Cancels every tween of an object, but not those of its children.</summary>
    public static void Cancel(SceneObject target)
    {
        // A dictionary allows removal during enumeration, and a plain cancel calls nobody who could add.
        foreach (var tween in Active.Values)
        {
            if (tween.Target == target)
                tween.Cancel();
        }
    }

    internal static int Register(Tween tween)
    {
        Active.Add(++lastId, tween);
        AnimationPass.Add(tween);
        return lastId;
    }

    internal static void Unregister(Tween tween)
    {
        Active.Remove(tween.Id);
        AnimationPass.Remove(tween);
    }
}
