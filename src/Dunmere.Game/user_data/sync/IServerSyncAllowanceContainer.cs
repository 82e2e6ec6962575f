namespace Morvane.UserData;

/// <summary>Tells whether this is a good moment for the server's changes to appear.</summary>
public interface IServerSyncAllowanceContainer
{
    bool IsServerSyncAllowed { get; }
}
