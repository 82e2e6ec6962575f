namespace Morvane.Engine.Tests;

public sealed class FreshGameTests
{
    [Fact]
    public void Every_static_is_within_reach_of_the_rewind() => Assert.Empty(StaticState.OutOfReach);

    [Fact]
    public void A_restart_forgets_values_collections_and_listeners()
    {
        using var game = TestGame.Empty();
        var heard = 0;
        var firstDraw = Chance.Value;
        GameTime.Scale = 3;
        Scenes.Register(new SceneAsset(SceneObject.CreateDormant("content")) { Name = "Known" });
        Log.Written += _ => heard++;

        game.Restart();
        Log.Info("Anyone there?");

        Assert.Equal((1, false, 0, firstDraw), (GameTime.Scale, Scenes.CanLoad("Known"), heard, Chance.Value));
    }

    [Fact]
    public void An_error_in_the_log_fails_the_test()
    {
        var game = TestGame.Empty();
        Log.Error("unannounced");

        Assert.Contains("unannounced", Assert.Throws<InvalidOperationException>(game.Dispose).Message);
    }
}
