namespace Morvane.Net;

/// <summary>Decides a merge from the log-in answer, now or later.</summary>
public interface IMergeDirectionProvider
{
    void GetDirection(JSONNode answer, Action<MergeDirection> callback);
}
