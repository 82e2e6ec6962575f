namespace Morvane.Net;

/// <summary>Loads level data from a server; a callback gets either the answer or an error.</summary>
public interface IIngameModelProviderServerApi : IServerApi
{
    void LoadLvl(int lvlId, Action<JSONNode?, IServerError?> cb);

    void LoadLvlBySelector(int inGameModelSelectorId, Action<JSONNode?, IServerError?> cb);
}
