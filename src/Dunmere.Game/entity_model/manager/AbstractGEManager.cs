using Morvane.UserData;

namespace Morvane.EntityModel;

/// <summary>The owner of the game's state: the definitions, the player's data and the level manager.</summary>
public abstract class AbstractGEManager : Component
{
    public abstract event EventHandler<LoadingEventArgs>? loadingEventHandler;

    /// <summary>Raised with this manager and the user-data manager that it has just been given.</summary>
    public abstract event Action<AbstractGEManager, AbstractGEUserDataManager>? setUserDataManagerEventHandler;

    /// <summary>Builds the three managers; until then their getters give null.</summary>
    public abstract void init();

    public abstract void beginLoad();

    public abstract void setModelManager(AbstractGEModelManager modelManager);

    public abstract void setUserDataManager(AbstractGEUserDataManager userDataManager);

    public abstract AbstractGEModelManager? getModelManager();

    public abstract AbstractGEUserDataManager? getUserDataManager();

    public abstract ILevelManager? getLevelManager();

    /// <summary>The outcome of loading the definitions and then the player's data.</summary>
    public sealed class LoadingEventArgs(LoadingEventArgs.LoadingState state, string? lastErrorMsg = null) : EventArgs
    {
        /// <summary>Where the load stands; the manager raises only the end states.</summary>
        public enum LoadingState
        {
            inProgress = 0,
            complete = 1,
            failed = 2,
        }

        public LoadingState state { get; } = state;

        public float progress { get; init; }

        public string? lastErrorMsg { get; } = lastErrorMsg;
    }
}
