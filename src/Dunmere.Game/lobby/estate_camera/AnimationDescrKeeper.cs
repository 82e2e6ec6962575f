namespace Lobby;

/// <summary>The stored camera paths by name, kept in the packaged resource "AnimationDescrKeeper".</summary>
public sealed class AnimationDescrKeeper : SingletonAsset<AnimationDescrKeeper>
{
    [SceneData] public List<CameraMoveAnimDescr> animDescrs = [];

    /// <summary>Replaces the path of the same name, or adds it.</summary>
    public void AddDescr(CameraMoveAnimDescr descr)
    {
        animDescrs ??= [];
        var index = animDescrs.FindIndex(existing => existing.Name == descr.Name);
        if (index >= 0)
            animDescrs[index] = descr;
        else
            animDescrs.Add(descr);
    }

    public CameraMoveAnimDescr? GetDescr(string name)
    {
        var found = animDescrs.Find(descr => descr.Name == name);
        if (found is null)
            DebugConsole.Log("Can't find anim descr name " + name, LogLevel.Error);

        return found;
    }

    public List<string> GetNamesList() => animDescrs.ConvertAll(descr => descr.Name);
}
