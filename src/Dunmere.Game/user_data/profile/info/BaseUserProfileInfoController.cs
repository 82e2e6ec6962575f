namespace Morvane.UserData;

/// <summary>The base of the profile's info controllers.</summary>
public class BaseUserProfileInfoController : IUserProfileInfoController
{
    public event Action<BaseUserProfileInfoController>? DataUpdated;

    /// <summary>Null until the profile has loaded.</summary>
    protected AbstractUserProfileProvider? userProfile { get; private set; }

    public virtual void Initialize(AbstractUserProfileProvider provider) => userProfile = provider;

    public virtual void UpdateUserData()
    {
    }

    /// <summary>Called at the start of every save of the profile.</summary>
    public virtual void OnSave()
    {
    }

    protected virtual void OnDataUpdated() => DataUpdated?.Invoke(this);
}
