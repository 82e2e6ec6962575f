/*
 * Checks a video recipe, draws its shots into JPEG frames, synthesises the sound and hands both to
 * Mp4Writer. RenderShot yields the frames of one shot, and Encode strings them together in the
 * order of the shots. The number of frames, not the sum of the shots' seconds, decides how long
 * the video lasts and where the sound is cut.
 */
using AssetBuilder.Sounds;
using SkiaSharp;
using Svg.Skia;

namespace AssetBuilder.Videos;

/// <summary>Renders a video recipe frame by frame and writes it as an MP4 file.</summary>
internal static class VideoEncoder
{
    public const string Suffix = ".video.yaml";

    public static byte[] Encode(SourceFile file)
    {
        var recipe = file.Yaml.Read<VideoRecipe>();
        if (recipe is not { Width: > 0 and <= 1920, Height: > 0 and <= 1920, FramesPerSecond: > 0 and <= 60, Quality: > 0 and <= 100 }
            || recipe.Shots is not { Length: > 0 } || recipe.Shots.Any(shot => shot.Seconds <= 0 || shot.ZoomFrom <= 0 || shot.ZoomTo <= 0))
        {
            throw file.Yaml.Error(
                "A video needs a size up to 1920, 1 to 60 frames a second, a quality from 1 to 100, and shots of positive length and zoom.");
        }

        var shotNodes = file.Yaml.AsMap()["shots"]!.AsList();
        var frames = new List<byte[]>();
        for (var i = 0; i < recipe.Shots.Length; i++)
            frames.AddRange(RenderShot(recipe, recipe.Shots[i], shotNodes[i]));

        var sound = recipe.Sound is { } soundRecipe ? Synthesise(soundRecipe, file.Yaml.AsMap()["sound"]!) : [];
        var seconds = (double)frames.Count / recipe.FramesPerSecond;
        var samples = (int)(seconds * Morvane.Engine.Audio.SoundClip.SampleRate);
        // Only ever shortens: a longer sound is cut at the last frame, a shorter one leaves the
        // rest of the video silent. An empty array makes Mp4Writer leave out the sound track.
        Array.Resize(ref sound, Math.Min(sound.Length, samples));
        return Mp4Writer.Write(frames, recipe.Width, recipe.Height, recipe.FramesPerSecond, sound);
    }

    /// <summary>
    /// Runs only as its frames are taken, so its errors surface in Encode's AddRange. One bitmap
    /// serves the whole shot, which works because a frame is encoded before the next is drawn.
    /// </summary>
    private static IEnumerable<byte[]> RenderShot(VideoRecipe recipe, ShotRecipe shot, Node place)
    {
        using var svg = new SKSvg();
        var drawing = svg.FromSvg(shot.Svg) ?? throw place.Error("The shot's svg is no SVG picture.");
        var (width, height) = (drawing.CullRect.Width, drawing.CullRect.Height);
        if (width <= 0 || height <= 0)
            throw place.Error("The shot's picture needs a width and a height.");

        // A shot too short for a frame still gets one.
        var count = Math.Max(1, (int)Math.Round(shot.Seconds * recipe.FramesPerSecond));
        // The larger ratio fills the frame and lets the other side overflow: a 100 by 100 picture
        // in 360 by 640 is scaled by 6.4, not 3.6.
        var cover = Math.Max(recipe.Width / width, recipe.Height / height);
        using var bitmap = new SKBitmap(recipe.Width, recipe.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        using var fade = new SKPaint();
        for (var frame = 0; frame < count; frame++)
        {
            // Runs from 0 at the first frame to 1 at the last; a single frame would divide by
            // zero.
            var t = count == 1 ? 0 : frame / (float)(count - 1);
            var seconds = frame / (float)recipe.FramesPerSecond;
            var zoom = cover * float.Lerp(shot.ZoomFrom, shot.ZoomTo, t);
            var pan = Vector2.Lerp(shot.PanFrom, shot.PanTo, t);
            canvas.Clear(SKColors.Black);
            canvas.Save();
            // The transforms reach the picture in reverse: it is centred on the origin, zoomed,
            // then moved. The pan therefore stays in frame pixels at any zoom.
            canvas.Translate(recipe.Width / 2f - pan.X, recipe.Height / 2f - pan.Y);
            canvas.Scale(zoom);
            canvas.Translate(-width / 2, -height / 2);
            canvas.DrawPicture(drawing);
            // Undoes the transforms, so that the fade's rectangle is measured in frame pixels.
            canvas.Restore();

            // Taking off one frame's length makes the last frame fully black: at 15 a second,
            // frame 44 of a 3 second shot leaves 3 - 44/15 - 1/15 = 0. Where the fades overlap,
            // the darker one counts.
            var light = Math.Min(Ramp(seconds, shot.FadeIn), Ramp(shot.Seconds - seconds - 1f / recipe.FramesPerSecond, shot.FadeOut));
            if (light < 1)
            {
                fade.Color = new SKColor(0, 0, 0, (byte)Math.Round(255 * (1 - light)));
                canvas.DrawRect(0, 0, recipe.Width, recipe.Height, fade);
            }

            using var image = SKImage.FromBitmap(bitmap);
            using var jpeg = image.Encode(SKEncodedImageFormat.Jpeg, recipe.Quality);
            yield return jpeg.ToArray();
        }
    }

    /// <summary>
    /// A length of 0 means no fade, hence full light.
    /// </summary>
    private static float Ramp(float seconds, float length) => length <= 0 ? 1 : Math.Clamp(seconds / length, 0, 1);

    /// <summary>
    /// Repeats the check of SoundImporter.Import for a recipe nested in a video, with errors placed
    /// at its own node; a change to the limits belongs in both.
    /// </summary>
    private static short[] Synthesise(SoundRecipe recipe, Node place)
    {
        if (recipe is not { Tempo: > 0, Peak: > 0 and <= 1, Voices.Length: > 0 })
            throw place.Error("A sound needs a voice, a tempo above 0 and a peak between 0 and 1.");

        var voiceNodes = place.AsMap()["voices"]!.AsList();
        var scores = recipe.Voices.Select((voice, index) => SoundImporter.ReadScore(voice, voiceNodes[index])).ToArray();
        return Synthesiser.Render(recipe, scores).Samples;
    }
}
