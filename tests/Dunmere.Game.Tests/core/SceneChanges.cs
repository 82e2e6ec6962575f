namespace Dunmere.Game.Tests.Core;

/// <summary>Changes scenes the way the game does, to a scene made on the spot.</summary>
internal static class SceneChanges
{
    public static void ChangeScene(this TestGame game, Action<SceneObject>? fill = null)
    {
        var content = SceneObject.CreateDormant("Next");
        fill?.Invoke(new SceneObject("Root", content.Transform));
        Scenes.Register(new SceneAsset(content) { Name = "Next" });

        var load = SceneLoadHelper.LoadSceneAsync("Next");
        game.StepUntil(() => load.IsDone);
    }
}
