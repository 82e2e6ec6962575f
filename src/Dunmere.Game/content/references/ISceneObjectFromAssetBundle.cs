namespace Morvane.AssetBundles;

/// <summary>A component that wants to know when a <see cref="SceneObjectFromAssetBundle"/> has put its object in place.</summary>
public interface ISceneObjectFromAssetBundle
{
    void Init();
}
