namespace Morvane.Core;

/// <summary>The base of a component of which there is one, found or created on first use.</summary>
public abstract class Singleton<T> : Component
    where T : Component
{
    private static readonly Lock _lock = new();
    private static T? _instance;

    /// <summary>The one instance; null once the application is quitting.</summary>
    public static T? Instance
    {
        get
        {
            if (applicationIsQuitting)
                return null;

            lock (_lock)
            {
                if (!_instance.IsAlive())
                    _instance = Scenes.Find<T>() ?? (T)new SceneObject($"(singleton) {typeof(T).FullName}").Add(typeof(T));
                return _instance;
            }
        }
    }

    public static bool applicationIsQuitting { get; private set; }

    protected override void OnCreate() => _instance = this as T;

    protected override void OnDestroy()
    {
        // Nothing but the end of the application destroys an immortal object.
        if (Get<Immortal>() is not null)
            applicationIsQuitting = true;
    }
}
