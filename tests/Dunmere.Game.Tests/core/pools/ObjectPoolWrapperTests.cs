/*
 * Checks how the parameter "economy", together with the device's memory, decides whether
 * ObjectPoolWrapper fills its pool in advance and keeps it across a scene load. A small content
 * package provides the parameters, the chip and the pool, whose start size is 3. Idle objects are
 * counted as children of the pool.
 */
using Dunmere.Game.Tests.Content;
using Morvane.UserData;

namespace Dunmere.Game.Tests.Core;

public sealed class ObjectPoolWrapperTests
{
    /// <summary>
    /// A number is a memory limit in megabytes: a 3000 MB device is above 2048 and keeps its 3
    /// objects, but below 4096 and saves. With "md" the 4096 MB device keeps its pool and the 1024
    /// MB one does not.
    /// </summary>
    [Theory]
    [InlineData("2048", 3000, 3, 3)]
    [InlineData("4096", 3000, 1, 0)]
    [InlineData("md", 4096, 3, 3)]
    [InlineData("md", 1024, 1, 0)]
    [InlineData("always", 4096, 1, 0)]
    public void In_economy_mode_a_pool_starts_empty_and_keeps_nothing_across_a_scene_load(
        string economy, int megabytes, int idleBefore, int idleAfter)
    {
        using var content = new SmallContent(
            assets => assets
                .With("files/parameters.json", $$"""{"economy": "{{economy}}"}""")
                .With("yard/Chip.yaml", "components: { PoolableComponent: }")
                .With("resources/Pool.yaml", """
                    components:
                      ObjectPoolWrapper: { pathToFirstObjectInstanceNamePair: yard/Chip, startPoolSize: 3 }
                    """),
            megabytes);
        var sceneLoader = new SceneLoader();
        ComponentProvider.RegisterComponent<ISceneLoadAnnouncer>(sceneLoader);
        var parameters = ComponentProvider.RegisterComponent(new GameParameters(updateFromServer: false));
        UserProfileController.Instance!.Init();
        var pool = PackagedResources.Load<Template>("Pool")!.Instantiate<ObjectPoolWrapper>();
        content.Game.StepUntil(() => parameters.IsLoaded);
        content.Game.Step(2);

        // Taking one object and returning it leaves a full pool at 3, but an empty pool has to
        // make that object and ends with 1.
        pool.getObject<PoolableComponent>()!.onReadyToRelease();
        Assert.Equal(idleBefore, pool.Transform.Children.Count);

        // Only the start of a load is announced and no scene changes, so whatever disappears was
        // removed by the pool.
        sceneLoader.Announce();
        content.Game.Step();
        Assert.Equal(idleAfter, pool.Transform.Children.Count);
    }

    private sealed class SceneLoader : ISceneLoadAnnouncer
    {
        public event Action<string>? SceneLoadStart;

        public void Announce() => SceneLoadStart?.Invoke("Lobby");
    }
}
