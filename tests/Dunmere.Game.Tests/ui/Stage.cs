using Morvane.UI;

namespace Dunmere.Game.Tests.UI;

/// <summary>An otherwise empty game in which one template, written in the test, has been instantiated.</summary>
internal sealed class Stage : IDisposable
{
    private readonly TestAssets assets = new(typeof(OnOffObjects), typeof(Stage));

    /// <param name="files">Further sources that the template names.</param>
    public Stage(string template, Action<HeadlessHost>? configure = null, params (string Path, string Text)[] files)
    {
        foreach (var (path, text) in files)
            assets.With(path, text);

        Game = assets.With("resources/Stage.yaml", template).Start(configure);
        Root = SceneObject.Instantiate(PackagedResources.Load<SceneObject>("Stage")!);
    }

    public TestGame Game { get; }

    public SceneObject Root { get; }

    public SceneObject this[string path] => Root.Transform.Find(path)!.SceneObject;

    public T Get<T>(string? path = null)
        where T : class => (path is null ? Root : this[path]).Get<T>()!;

    public void Dispose()
    {
        using (assets)
            Game.Dispose();
    }
}
