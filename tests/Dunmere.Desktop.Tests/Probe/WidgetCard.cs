/*
 * Lays out a fixed sample of interface controls, with a few things drawn in the world and an
 * immediate-mode overlay. Build runs as the boot step of a desktop host: it makes the camera, then
 * the world objects, then the canvas, which AddInterface fills from top to bottom. The Add methods
 * go through Panel and Text, which both end in Put, where a child is sized, placed and given its
 * component. The pictures are computed in code by Rounded and Checks. After Build, OverlayWidgets
 * redraws its part on each update.
 */
using Morvane.Engine.Rendering;
using Morvane.Engine.UI;

namespace Dunmere.Desktop.Tests;

/// <summary>
/// One of each control, image and text effect of the interface, over a particle burst and a label in the world, so that a
/// person can judge them in a real window. Places are in design units from the window's centre, Y up.
/// </summary>
internal static class WidgetCard
{
    public const string Command = "widgets";

    public static Color Background => new(0.24f, 0.45f, 0.2f);

    public static Color Cream => Color.Parse("#FFF4DC");

    public static Color Ink => Color.Parse("#4A3426");

    public static Color Green => Color.Parse("#58C23D");

    public static Color Gold => Color.Parse("#FFC629");

    public static void Build()
    {
        var camera = new SceneObject("Camera").Add<Camera>();
        // Ten units in front of the world objects, which lie at z 0. The orthographic size of 4.8
        // is half the view's height, so y runs from -4.8 to 4.8, and the world label at -4.3 sits
        // just above the lower edge.
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        (camera.Orthographic, camera.OrthographicSize, camera.Background) = (true, 4.8f, Background);
        AddWorld();
        AddInterface(UiRect.CreateObject("Canvas").Add<Canvas>());
        new SceneObject("Debug overlay").Add<OverlayWidgets>();
    }

    /// <summary>A burst of gold sparks that repeats, and a label, in the lower right, where the interface leaves room.</summary>
    private static void AddWorld()
    {
        // Sparks live 1.1 to 1.3, longer than the burst's duration of 1, so the old ones are still
        // fading out when the loop fires the next 40.
        var emitter = new SceneObject("Sparks").Add(new ParticleEmitter
        {
            Effect = new ParticleEffect
            {
                Burst = 40,
                Duration = 1f,
                Loops = true,
                Spread = 180f,
                Speed = new(0.6f, 1.4f),
                Size = new(0.08f, 0.16f),
                Lifetime = new(1.1f, 1.3f),
                Colors = [Gold, Color.White, Color.Parse("#E5503C")],
            },
        });
        emitter.Transform.Position = new Vector3(1.5f, -3.2f, 0f);

        var label = new SceneObject("World label").Add(new WorldLabel
        {
            Text = "In the world",
            FontSize = 0.28f,
            OutlineColor = Ink,
            OutlineWidth = 0.15f,
        });
        label.Transform.Position = new Vector3(1.5f, -4.3f, 0f);
    }

    private static void AddInterface(Canvas canvas)
    {
        AddTexts(canvas);
        AddButtons(canvas);
        AddToggles(canvas);
        AddSlider(canvas);
        AddImages(canvas);
        AddScrollView(canvas);
        AddInputFields(canvas);
        AddDropDown(canvas);
    }

    private static void AddTexts(Component canvas)
    {
        // Mixes weight, slant, colour, size and Cyrillic letters in one label; the last closing
        // tag has no opening one, so it also shows how stray markup comes out.
        var styled = Text(canvas, "<b>Bold</b> <i>italic</i> <color=#FFC629>gold</color> <size=34>big</size> Привет</b>", 0, 430);
        (styled.Rect.Size, styled.OutlineColor, styled.OutlineWidth) = (new Vector2(520, 50), Ink, 0.12f);

        // Text makes a box one line high, 28 for size 20, so the size is replaced: 60 holds two
        // such lines.
        var wrapped = Text(canvas, "A long line that wraps onto a second one, left aligned, with a soft shadow.", 0, 370, 20);
        (wrapped.Rect.Size, wrapped.Alignment, wrapped.ShadowColor) = (new Vector2(440, 60), Alignment.Left, Ink.WithAlpha(0.6f));
    }

    private static void AddButtons(Component canvas)
    {
        // The caption sits 4 above the centre, because the darker lower edge of the sprite takes 6
        // off the face.
        var play = Panel(canvas, -130, 290, 220, 80, Green);
        play.SceneObject.Add<Button>();
        Outlined(Text(play, "Play", 0, 4, 34));

        // Same size and colour as the first button, so that any difference in looks comes from
        // Interactable.
        var off = Panel(canvas, 130, 290, 220, 80, Green);
        off.SceneObject.Add<Button>().Interactable = false;
        Outlined(Text(off, "Locked", 0, 4, 34));
    }

    /// <summary>Two choices of a group, the first one on.</summary>
    private static void AddToggles(Component canvas)
    {
        var group = canvas.SceneObject.Add<ToggleGroup>();
        foreach (var (index, caption) in new[] { "Sound", "Music" }.Index())
        {
            // Box centres fall at x -200 and 50. The caption, 140 wide and 110 to the right,
            // begins 12 beyond the box's edge.
            var box = Panel(canvas, -200 + index * 250, 195, 56, 56, Cream);
            var mark = Panel(box, 0, 0, 32, 32, Green).SceneObject;
            // The values are set by member name before the toggle joins its object. The names are
            // strings, so the compiler won't notice when a member is renamed.
            var toggle = box.SceneObject.Add(new Toggle().With("onMark", mark).With("isOn", index == 0));
            toggle.Group = group;
            var label = Text(box, caption, 110, 0, 28);
            (label.Rect.Size, label.Alignment, label.Color) = (new Vector2(140, 40), Alignment.Left, Cream);
        }
    }

    private static void AddSlider(Component canvas)
    {
        var track = Panel(canvas, 0, 110, 420, 28, Ink);
        // The zero size is a placeholder: FillParent on the next line stretches the fill over the
        // track.
        var fill = Panel(track, 0, 0, 0, 0, Gold);
        fill.Rect.FillParent();
        var handle = Panel(track, 0, 0, 48, 48, Cream);
        var slider = track.SceneObject.Add(new Slider { Fill = fill.Rect, Handle = handle.Rect });
        // Set after the fill and the handle are assigned, so that both exist when the value is
        // applied.
        slider.Value = 0.6f;
    }

    /// <summary>Fills of three kinds at 70, 50 and 30 percent, a raw texture, and a sliced panel stretched wide.</summary>
    private static void AddImages(Component canvas)
    {
        (ImageFill Fill, float Amount)[] fills = [(ImageFill.Radial, 0.7f), (ImageFill.FromLeft, 0.5f), (ImageFill.FromBottom, 0.3f)];
        foreach (var (index, (fill, amount)) in fills.Index())
        {
            // A dark square of the same size lies behind each gold one and shows through where the
            // fill leaves off. The columns stand 110 apart, at x -195, -85 and 25.
            Panel(canvas, -195 + index * 110, 10, 90, 90, Ink);
            var image = Panel(canvas, -195 + index * 110, 10, 90, 90, Gold);
            (image.Sprite, image.Fill, image.FillAmount) = (null, fill, amount);
        }

        // Takes the next column, 25 + 110 = 135.
        var raw = Put(canvas, new Image { Texture = Checks() }, 135, 10, 90, 90);
        raw.Color = Color.White;
        // At 60 by 90 the 48-pixel sprite is stretched mostly in height; its corners should keep
        // their shape.
        Panel(canvas, 225, 10, 60, 90, Cream);
    }

    /// <summary>Twelve rows, of which five show, scrolled a little way down.</summary>
    private static void AddScrollView(Component canvas)
    {
        var viewport = Panel(canvas, -120, -160, 260, 190, Ink);
        viewport.SceneObject.Add<Clip>();
        // Each row takes 34 and a gap of 6, so twelve need 12 * 40 = 480. Anchors and pivot then
        // move to the top centre, which makes position 0 mean that the first row touches the
        // viewport's top.
        var content = Put(viewport, new ColumnLayout { Spacing = 6 }, 0, 0, 240, 12 * 40);
        (content.Rect.AnchorMin, content.Rect.AnchorMax, content.Rect.Pivot) = (new(0.5f, 1), new(0.5f, 1), new(0.5f, 1));
        for (var row = 1; row <= 12; row++)
            Text(Panel(content, 0, 0, 240, 34, row % 2 == 0 ? Cream : Gold), $"Row {row}", 0, 0, 22).Color = Ink;
        var scroll = viewport.SceneObject.Add(new ScrollView { Content = content.Rect });
        // The top is 1. The content is 480 - 190 = 290 taller than the viewport, so 0.8 scrolls
        // down by 0.2 * 290 = 58, about a row and a half. Content has to be assigned first.
        scroll.NormalizedPosition = new Vector2(0, 0.8f);
    }

    private static void AddInputFields(Component canvas)
    {
        foreach (var (index, text) in new[] { "Harvester", "" }.Index())
        {
            var box = Panel(canvas, 150, -120 - index * 90, 220, 64, Cream);
            var label = Text(box, "", 0, 0, 26);
            (label.Color, label.Rect.Size, label.Alignment) = (Ink, new Vector2(200, 50), Alignment.Left);
            // Shares the size and alignment of the label, so that typed text begins where the hint
            // did.
            var hint = Text(box, "Your name", 0, 0, 26);
            (hint.Color, hint.Rect.Size, hint.Alignment, hint.Italic) = (Ink.WithAlpha(0.45f), new Vector2(200, 50), Alignment.Left, true);
            box.SceneObject.Add(new InputField().With("label", label).With("placeholder", hint.SceneObject).With("text", text));
        }
    }

    /// <summary>Folded; a click on it unfolds its list over what lies below.</summary>
    private static void AddDropDown(Component canvas)
    {
        var face = Panel(canvas, -120, -300, 260, 60, Cream);
        var caption = Text(face, "", 0, 0, 26);
        caption.Color = Ink;
        var list = Panel(face, 0, -95, 260, 140, Ink);
        // A canvas of its own with a higher sorting order draws the list over the rest of the
        // interface, whatever the order of the children.
        list.SceneObject.Add(new Canvas { SortingOrder = 1 });
        list.SceneObject.Add(new ColumnLayout { Spacing = 4 });
        var row = Panel(list, 0, 0, 250, 42, Gold);
        row.SceneObject.Add<Button>();
        Text(row, "", 0, 0, 24).Color = Ink;
        // The row is the pattern for the options and not an option itself, so it is hidden once it
        // is built. Three options need 3 * 42 + 2 * 4 = 134 of the list's 140; a fourth would not
        // fit.
        row.SceneObject.SetActive(false);
        var dropDown = face.SceneObject.Add(
            new DropDown().With("caption", caption).With("list", list.SceneObject).With("row", row.SceneObject.Get<Button>()));
        // Comes last, since the options need the caption, the list and the row handed over above.
        dropDown.SetOptions(["Reeds", "Wheat", "Pumpkins"]);
    }

    private static Image Panel(Component parent, float x, float y, float width, float height, Color color) =>
        Put(parent, new Image { Sprite = Rounded(), Color = color }, x, y, width, height);

    /// <summary>
    /// The box is 400 wide and 1.4 times the font size high, so 42 at the default size. Callers
    /// with longer or left-aligned text replace the size afterwards.
    /// </summary>
    private static Label Text(Component parent, string text, float x, float y, float size = 30) =>
        Put(parent, new Label { Text = text, FontSize = size, Color = Cream }, x, y, 400, size * 1.4f);

    private static void Outlined(Label label) => (label.OutlineColor, label.OutlineWidth, label.Bold) = (Ink, 0.15f, true);

    /// <summary>
    /// Takes a component that is already configured and attaches it only after its rectangle has
    /// its size and place. The position is relative to the parent, not to the window.
    /// </summary>
    private static T Put<T>(Component parent, T component, float x, float y, float width, float height)
        where T : Component
    {
        var child = UiRect.CreateObject(typeof(T).Name, parent.Transform);
        var rect = (UiRect)child.Transform;
        (rect.Size, rect.AnchoredPosition) = (new Vector2(width, height), new Vector2(x, y));
        return child.Add(component);
    }

    /// <summary>A white rounded square with a darker lower edge, sliced at its corners.</summary>
    private static Sprite Rounded()
    {
        const int size = 48, radius = 16, edge = 6;
        var pixels = new byte[size * size * Texture.BytesPerPixel];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // The nearest point of the inner square from 16 to 32. Along a straight side it
                // lies level with the pixel, and only near a corner does it become the centre of
                // the rounding.
                var corner = new Vector2(Math.Clamp(x + 0.5f, radius, size - radius), Math.Clamp(y + 0.5f, radius, size - radius));
                // Fades over one pixel at the rim. Pixel (24, 0) is 15.5 away and gets 16.5 - 15.5
                // = 1, fully opaque; pixel (0, 0) is about 21.9 away and gets 0.
                var coverage = Math.Clamp(radius + 0.5f - Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), corner), 0f, 1f);
                // Row 0 is the top of the picture, so the darker rows 42 to 47 form the lower
                // edge.
                var shade = y >= size - edge ? (byte)190 : (byte)255;
                var at = (y * size + x) * Texture.BytesPerPixel;
                (pixels[at], pixels[at + 1], pixels[at + 2], pixels[at + 3]) = (shade, shade, shade, (byte)(coverage * 255));
            }
        }

        // Borders of 18 hold the rounding of 16 and the edge of 6, which leaves the plain middle
        // 12 pixels to stretch.
        return new Sprite(new Texture(size, size, pixels)) { Border = new Border(radius + 2, radius + 2, radius + 2, radius + 2) };
    }

    private static Texture Checks()
    {
        const int size = 8;
        var pixels = new byte[size * size * Texture.BytesPerPixel];
        for (var i = 0; i < size * size; i++)
        {
            // Column plus row, so each row starts with the other shade: pixel 0 is light, 1 is
            // dark, and 8, the first of the second row, is dark again.
            var light = (i % size + i / size) % 2 == 0 ? (byte)240 : (byte)60;
            (pixels[i * 4], pixels[i * 4 + 1], pixels[i * 4 + 2], pixels[i * 4 + 3]) = (light, light, light, 255);
        }

        return new Texture(size, size, pixels);
    }

    /// <summary>The immediate-mode overlay, across the top left corner.</summary>
    private sealed class OverlayWidgets : Component
    {
        /// <summary>
        /// Kept here between updates: the slider is handed the value and returns the new one, so
        /// without the field it would jump back to 0.3.
        /// </summary>
        private float volume = 0.3f;

        protected override void OnUpdate()
        {
            Overlay.Box(new Rect(4, 4, 150, 26), "Overlay box");
            // One call both draws the button and tells whether it was pressed, so it has to run on
            // each update. These rectangles count from the top left corner, unlike the canvas.
            if (Overlay.Button(new Rect(158, 4, 120, 26), "Overlay button"))
                Log.Info("overlay button");
            volume = Overlay.Slider(new Rect(282, 4, 150, 26), volume, 0f, 1f);
        }
    }
}
