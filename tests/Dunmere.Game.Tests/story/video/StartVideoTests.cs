/*
 * Drives the whole game from its start to the field and checks when the intro video plays, how it
 * can be skipped and what is on screen around it. A scripted decoder stands in for video decoding,
 * and leaving it out makes the intro end at once. Whether the intro counts as seen is read from
 * the preference under StartVideoController.PREFS_KEY. The tests about covered frames also replace
 * the renderer with CoverWatch, which records for each rendered frame the loader screen's opacity
 * and whether the window was covered, and they judge that list afterwards.
 */
using Dunmere.Game.Tests.LevelPlay;
using Dunmere.Game.Tests.LobbyMap;
using Morvane.Engine.Rendering;
using Morvane.Engine.UI;
using Morvane.Engine.Video;
using Morvane.SceneLoading;
using Morvane.UserData;
using Morvane.Video;
using VideoModule;

namespace Dunmere.Game.Tests.Story;

public sealed class StartVideoTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the list of opened videos and
    /// the recorded frames start empty, yet both survive a restart of the game within one test.
    /// </summary>
    private readonly ScriptedVideoDecoder decoder = new();
    private readonly CoverWatch picture = new();

    [Fact]
    public void A_new_player_sees_the_start_video_once_and_a_skip_counts_as_seen()
    {
        using var game = TestGame.Start(host => host.Services.Set<IVideoDecoder>(decoder));
        game.StepSeconds(1);
        var player = D.Require<VideoPlayerController>();
        Assert.True(player.IsVideoPlaying, "A new player's start video is not playing a second into the field.");
        Assert.Equal([Path.Combine(App.PackageFolder, "intro.mp4")], decoder.Opened.Select(Path.GetFullPath));
        // Still 0 while the video runs: starting it does not count as seen, only its end or a skip
        // does.
        Assert.Equal(0, Preferences.GetInt(StartVideoController.PREFS_KEY));

        var skip = S.Require<SkipVideoButton>();
        Assert.True(skip.SceneObject.IsActive, "The skip button does not show over the playing start video.");
        game.Click(skip);
        game.Step(3);
        Assert.False(player.IsVideoPlaying);
        Assert.Equal(1, Preferences.GetInt(StartVideoController.PREFS_KEY));
        Assert.False(Scenes.Find<StartVideoController>()!.IsPlaying);

        // The tap that skips is no drive: the hint on how to drive is still there for the new player.
        game.StepSeconds(2);
        Assert.Contains("Drag to drive", game.VisibleTexts());

        game.Restart();
        game.StepSeconds(2);
        // The decoder has kept its list through the restart, so a single entry means the second
        // start opened no video.
        Assert.Single(decoder.Opened);
        Assert.False(D.Require<VideoPlayerController>().IsVideoPlaying);
    }

    [Fact]
    public void Escape_skips_the_start_video_and_asks_nothing_once_the_field_shows()
    {
        using var game = TestGame.Start(host => host.Services.Set<IVideoDecoder>(decoder));
        game.StepSeconds(1);
        Assert.True(D.Require<VideoPlayerController>().IsVideoPlaying, "The start video is not playing.");

        game.PressKey(Key.Escape);
        game.Step(3);
        Assert.False(D.Require<VideoPlayerController>().IsVideoPlaying);
        Assert.Equal(1, Preferences.GetInt(StartVideoController.PREFS_KEY));

        game.StepSeconds(2);
        // A null popup shows that the Escape was used up by the skip and did not also ask about
        // leaving the game.
        Assert.Null(Playfield.Popup);
        Assert.Contains("Drag to drive", game.VisibleTexts());
    }

    /// <summary>
    /// The points in the start at which Escape is pressed, all before the skip button shows.
    /// </summary>
    public enum Moment
    {
        TheFirstFrame,
        TheFieldLoadsUnderTheLoaderScreen,
        TheVideoIsAskedForBeforeItsSkipButton,
    }

    [Theory]
    [InlineData(Moment.TheFirstFrame)]
    [InlineData(Moment.TheFieldLoadsUnderTheLoaderScreen)]
    [InlineData(Moment.TheVideoIsAskedForBeforeItsSkipButton)]
    public void Escape_before_the_start_video_shows_is_dropped_and_not_kept_for_the_field(Moment moment)
    {
        using var game = TestGame.Boot(host => host.Services.Set<IVideoDecoder>(decoder));
        // TheFirstFrame holds at once. The second moment needs the start video's controller to
        // exist without playing while the scene loader is still busy. The last one, the default
        // arm, waits until the controller reports playing, which comes before the button is
        // active.
        game.StepUntil(() => moment switch
        {
            Moment.TheFirstFrame => true,
            Moment.TheFieldLoadsUnderTheLoaderScreen =>
                Scenes.Find<StartVideoController>() is { IsPlaying: false } && SceneLoaderManager.Instance!.IsLoading,
            _ => Scenes.Find<StartVideoController>() is { IsPlaying: true },
        });
        // Guards the setup: with the button already showing, Escape would be a proper skip and the
        // test would prove nothing about early key presses.
        Assert.False(S.DI<SkipVideoButton>() is { SceneObject.IsActive: true }, "The skip button showed before the Escape.");
        game.PressKey(Key.Escape);

        // By the time the button shows and loading is over, an Escape that had been kept would
        // have ended the video, which the next check rules out.
        game.StepUntil(() =>
            S.DI<SkipVideoButton>() is { SceneObject.IsActive: true } && !SceneLoaderManager.Instance!.IsLoading);
        Assert.True(D.Require<VideoPlayerController>().IsVideoPlaying, "The Escape before the video skipped it.");
        game.Click(S.Require<SkipVideoButton>());
        game.StepSeconds(2);
        Assert.False(D.Require<VideoPlayerController>().IsVideoPlaying, "The skip button did not end the video.");
        Assert.True(Playfield.Popup is null, $"The field opened on {Playfield.Popup} after an Escape at {moment}.");

        // Once the field shows, Escape asks whether to leave.
        game.PressKey(Key.Escape);
        game.StepSeconds(1);
        Assert.EndsWith("GameExitPopup", Playfield.Popup?.Name ?? "no popup");
    }

    [Theory]
    [InlineData(960, 540)]
    [InlineData(540, 960)]
    [InlineData(300, 900)]
    public void The_skip_button_stands_in_the_top_right_corner_of_the_picture_in_every_window_shape(int width, int height)
    {
        // An upright picture in a wide, a tall and a very narrow window leaves empty bands at the
        // sides or above and below, so the corner of the picture differs from the corner of the
        // window.
        decoder.FrameSize = (360, 640);
        using var game = TestGame.Start(host => host.Services.Set<IVideoDecoder>(decoder));
        game.Pointer.Resize(width, height);
        game.StepSeconds(1);
        Assert.True(D.Require<VideoPlayerController>().IsVideoPlaying, "The start video is not playing.");

        // Where the upright picture shows, kept in proportion and centred in the window.
        var screen = UiRect.Of(Scenes.FindByName("Picture")!.Get<Image>()!).ScreenRect;
        // The smaller ratio fits the whole picture in. For a screen of 300 by 900 the ratios are
        // 0.83 and 1.41, so the picture is 300 by about 533 and its top lies some 183 below the
        // window's top.
        var size = new Vector2(360, 640) * Math.Min(screen.Width / 360, screen.Height / 640);
        var picture = new Rect(screen.Center - size / 2, size);
        var skip = UiRect.Of(S.Require<SkipVideoButton>()).ScreenRect;

        // Both extreme corners of the button must lie inside the picture, and its right and top
        // edges within 40 of the picture's. Y grows upwards here, so the top edge is Max.Y.
        Assert.True(
            picture.Contains(skip.Min) && picture.Contains(skip.Max)
                && picture.Max.X - skip.Max.X < 40 && picture.Max.Y - skip.Max.Y < 40,
            $"The skip button at {skip} stands off the corner of the picture at {picture}");
        game.Click(S.Require<SkipVideoButton>());
        game.Step(3);
        Assert.False(D.Require<VideoPlayerController>().IsVideoPlaying);
    }

    [Fact]
    public void Without_a_decoder_the_start_video_ends_at_once_and_counts_as_seen()
    {
        using var game = TestGame.Start();
        game.StepSeconds(1);

        Assert.False(Scenes.Find<StartVideoController>()!.IsPlaying);
        Assert.Equal(1, Preferences.GetInt(StartVideoController.PREFS_KEY));
        Assert.Contains(game.Logged, entry => entry.Message.Contains("cannot play: No video decoder"));
        // Time must run at normal speed after an intro that could not play, or the field would
        // open slowed or frozen.
        Assert.Equal(1, GameTime.Scale);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    public void From_the_loader_screen_to_the_intro_s_first_picture_no_frame_shows_the_field(int width, int height)
    {
        using var game = TestGame.Boot(host =>
        {
            host.Services.Set<IVideoDecoder>(decoder);
            host.Services.Set<IRenderer>(picture);
        });
        game.Pointer.Resize(width, height);
        // Stops at the first intro picture on screen, so the recorded frames reach from the boot
        // up to that picture.
        game.StepUntil(() => D.I<VideoPlayerController>()?.PictureOnScreen is not null);

        // Drops only the frames before the loader screen first appears. Later frames without a
        // loader stay in, since a gap between loader and intro is just where the field could flash
        // up. The check for a non-empty list keeps the test from passing with nothing recorded.
        var fromLoader = picture.Frames.SkipWhile(frame => frame.Loader is null).ToList();
        Assert.NotEmpty(fromLoader);
        // Index pairs each frame with its position, so a failure names the bare frames, such as
        // "frame 3 with the loader screen at 0.40".
        var shown = fromLoader.Index().Where(frame => !frame.Item.Covered).Select(frame => $"frame {frame.Index} with "
            + (frame.Item.Loader is { } alpha ? $"the loader screen at {alpha:0.00}" : "no loader screen"));
        Assert.True(!shown.Any(), "The field showed before the intro: " + string.Join("; ", shown));

        // The frame in which the video is skipped shows the field.
        game.StepUntil(() => !SceneLoaderManager.Instance!.IsLoading);
        game.Click(S.Require<SkipVideoButton>());
        Assert.False(picture.Frames[^1].Covered);
        Assert.False(D.Require<VideoPlayerController>().IsVideoPlaying);
    }

    /// <summary>
    /// The ways to reach the field on which no intro may play.
    /// </summary>
    public enum Arrival
    {
        Returning,
        WonALevelElsewhere,
        FromTheEstate,
    }

    [Theory]
    [InlineData(Arrival.Returning)]
    [InlineData(Arrival.WonALevelElsewhere)]
    [InlineData(Arrival.FromTheEstate)]
    public void Without_the_intro_the_field_shows_as_the_loader_screen_fades(Arrival arrival)
    {
        // No decoder: the new player's intro ends at once and counts as seen.
        using var game = TestGame.Start(host => host.Services.Set<IRenderer>(picture));
        game.StepSeconds(1);
        Assert.Equal(1, Preferences.GetInt(StartVideoController.PREFS_KEY));
        if (arrival == Arrival.FromTheEstate)
            game.WalkToEstate();

        // Forgets the frames of the first start and of the walk, so the checks below see this
        // arrival only.
        picture.Frames.Clear();
        switch (arrival)
        {
            case Arrival.Returning:
                game.Restart();
                break;
            case Arrival.WonALevelElsewhere:
                // The seen mark is set back to 0, so only the won level in the profile can keep
                // the intro from playing. The profile is saved because the restart has to find the
                // win.
                D.Require<UserProfileController>().UserProfile.MaximalWonLevel = 1;
                D.Require<UserProfileController>().UserProfile.SaveUserProfile();
                Preferences.SetInt(StartVideoController.PREFS_KEY, 0);
                game.Restart();
                break;
            case Arrival.FromTheEstate:
                game.Click("Hud/Fields");
                game.StepUntilStarted();
                break;
        }

        game.StepSeconds(1);
        Assert.Equal("Lobby", Scenes.Active.Name);

        // Asked for and declined: had it played, it would count as seen.
        if (arrival == Arrival.WonALevelElsewhere)
            Assert.Equal(0, Preferences.GetInt(StartVideoController.PREFS_KEY));

        // A comparison with null is false, so frames without a loader screen are passed over and
        // this finds the first one in which the loader is partly transparent.
        var fading = picture.Frames.FindIndex(frame => frame.Loader < 1);
        Assert.True(fading >= 0, "No loader screen faded.");
        Assert.False(picture.Frames[fading].Covered, "The loader screen faded into something other than the field.");
        // The first frame after the last one with a loader screen. At least one such frame exists,
        // as the check on fading has shown, so the index is 1 or more.
        var afterLoader = picture.Frames.FindLastIndex(frame => frame.Loader is not null) + 1;
        Assert.DoesNotContain(picture.Frames[afterLoader..], frame => frame.Covered);
    }

    /// <summary>Tells of each frame how opaque the loader screen was, and whether something opaque covered the whole window.</summary>
    private sealed class CoverWatch : IRenderer
    {
        public List<(float? Loader, bool Covered)> Frames { get; } = [];

        /// <summary>
        /// Looks for one opaque quad that spans the window by itself; several quads that cover it
        /// only together do not count. Each quad is reduced to the bounding box of its corners, and
        /// one match is enough for the frame.
        /// </summary>
        public void Render(DrawList picture)
        {
            var corners = picture.Screen.Vertices;
            var covered = false;
            for (var quad = 0; quad + QuadList.VerticesPerQuad <= corners.Length; quad += QuadList.VerticesPerQuad)
            {
                // The box starts inside out, so the first corner replaces both limits. Opaque
                // starts true and is lost at the first corner whose alpha is below 255.
                var (min, max, opaque) = (new Vector2(float.MaxValue), new Vector2(float.MinValue), true);
                foreach (var corner in corners.Slice(quad, QuadList.VerticesPerQuad))
                {
                    var at = new Vector2(corner.Position.X, corner.Position.Y);
                    (min, max) = (Vector2.Min(min, at), Vector2.Max(max, at));
                    opaque &= corner.Color.A == byte.MaxValue;
                }

                // Half a pixel of slack on each side absorbs rounding: in a window 960 wide, a
                // quad from 0.5 to 959.5 still covers it.
                covered |= opaque && min.X <= 0.5f && min.Y <= 0.5f
                    && max.X >= Screen.Width - 0.5f && max.Y >= Screen.Height - 0.5f;
            }

            // Loader is null when there is no SceneLoader or it has no CanvasGroup, which the
            // tests read as no loader screen.
            Frames.Add((Scenes.Find<SceneLoader>()?.Get<CanvasGroup>()?.Alpha, covered));
        }
    }
}
