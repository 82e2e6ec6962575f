/*
 * Checks the two ways the estate's camera is moved by code: along a recorded path and by a smooth
 * focus on a target. Both tests walk to the estate first, since the camera is reached through
 * EstateTrip, and then count game time until the camera arrives.
 */
using Lobby;
using static Dunmere.Game.Tests.LevelPlay.FieldSetUp;

namespace Dunmere.Game.Tests.LobbyMap;

public sealed class CameraPathTests
{
    private static CameraController Camera => EstateTrip.Camera;

    [Fact]
    public void A_recorded_path_is_saved_by_name_loaded_back_as_points_and_replayed_where_it_was_recorded()
    {
        using var game = StartSmall();
        game.WalkToEstate();
        var recorder = new SceneObject("Recorder").Add<CameraDescrTest>();
        recorder.Load("tour");
        Assert.Equal(["1", "2", "3", "4", "5", "target"], recorder.Transform.Children.Select(child => child.Name));
        Assert.Equal(8, recorder.time);

        // Taking three points out from index 2 leaves the first two, so the replay below ends at
        // points[1].
        recorder.points.RemoveRange(2, 3);
        recorder.time = 1;
        recorder.Save("short");
        // The second save under the same name must replace the first, which is why the list holds
        // "short" once.
        recorder.Save("short");
        Assert.Equal(["tour", "short"], AnimationDescrKeeper.Required.GetNamesList());

        recorder.DoTest();
        // The path lasts 1 second: at 0.5 the camera has left the first point, and at 1.1 it rests
        // on the last.
        game.StepSeconds(0.5);
        Assert.NotEqual(recorder.points[0].Position, Camera.Transform.Position);
        game.StepSeconds(0.6);
        Assert.Equal(recorder.points[1].Position, Camera.Transform.Position);

        game.ExpectError("Can't find anim descr name nowhere");
        Assert.Null(AnimationDescrKeeper.Required.GetDescr("nowhere"));
        // A path of a single point has nowhere to go, so the camera must stay where the replay
        // left it.
        Camera.ApplyMovingDescr(new CameraMoveAnimDescr { points = [new Vector3(1, 1, 1)] }, Vector3.Zero);
        game.Step(3);
        Assert.Equal(recorder.points[1].Position, Camera.Transform.Position);
    }

    [Theory]
    [InlineData(0f, false, 0)]
    [InlineData(-1f, false, 1)]
    [InlineData(2f, true, 1)]
    [InlineData(2f, false, 2)]
    public void A_smooth_focus_lands_on_the_target_in_the_time_its_override_gives(float overrideTime, bool fastest, float seconds)
    {
        using var game = StartSmall();
        game.WalkToEstate();
        var target = new SceneObject("Target").Transform;
        target.Position = new Vector3(Camera.Transform.Position.X + 3, Camera.Transform.Position.Y, 0);
        var landed = 0;

        Assert.True(Camera.TryFocusOnObjectSmooth(target, () => landed++, overrideTime: overrideTime, choseFastest: fastest));
        var frames = 0;
        for (; landed == 0 && frames < 300; frames++)
        {
            // While one focus runs, a second request is refused and must not disturb the first.
            Assert.False(Camera.TryFocusOnObjectSmooth(target));
            game.Step();
        }

        // Frames run at 60 a second, so 2 seconds allows 119 to 121. The cases show that a
        // negative override falls back to 1 second and that the fastest choice takes the shorter
        // time.
        Assert.InRange(frames, seconds * 60 - 1, seconds * 60 + 1);
        Assert.Equal(1, landed);
        Assert.Equal(target.Position.X, Camera.Transform.Position.X, 0.001f);
        Assert.False(Camera.IsFocusing);
    }
}
