/*
 * Builds a test scene from two roots: World, with a camera, sprites, words, masks, lines and
 * effects, and Ui, a canvas with labels, images, a scrolling row and a button. Build makes one set
 * of pictures and passes it to both. Small helpers (Sprite, Word, Line, Element) create an object,
 * attach it to its parent and hand back the object or its renderer for the caller to extend.
 * Nothing moves by code here; components such as Pulse, FillSweep and EffectRepeater do that once
 * the scene runs.
 */
using System.Numerics;
using Minik.Platform;
using Minik.Shell;

namespace Minik.App.RenderCheck;

/// <summary>
/// A scene that shows every kind of drawing at once, to look at in a window: sorted and flipped sprites, an
/// animated sprite, words in the world among the sprites, animals clipped by holes and a star-shaped window, lines
/// with colour gradients and widths of their own at each point, the four particle effects, images with each fill and with alpha, a masked
/// scrolling row, a button, and a label in each language.
/// </summary>
internal static class RenderCheckScene
{
    public const string Name = "render-check";

    private const string English = "Let’s think for a bit about what a cow gives us?";
    private const string Turkish = "Düşünelim; inek bize ne verir?";
    private const string Arabic = "لنفكر قليلاً، ماذا تعطينا البقرة؟";

    /// <summary>
    /// Called through the builder that AppScenes registers, so the pictures are drawn anew for a
    /// scene that is built again.
    /// </summary>
    public static void Build(Engine engine, Scene scene)
    {
        var pictures = new RenderCheckPictures();
        scene.Add(World(engine, pictures));
        scene.Add(Ui(engine, pictures));
    }

    private static SceneObject World(Engine engine, RenderCheckPictures pictures)
    {
        var root = new SceneObject("World");
        var camera = new SceneObject("Main Camera");
        camera.AddComponent(new Camera { OrthographicSize = 5f, BackgroundColor = new Color(0.55f, 0.78f, 0.95f) });
        camera.Transform.SetParent(root.Transform, false);

        // Drawn in sorting order, not in scene order: the blue triangle tops the red circle tops the green square.
        Sprite(root, "Triangle", pictures.Triangle, new Vector2(-6.2f, 2.6f), 3);
        Sprite(root, "Circle", pictures.Circle, new Vector2(-6.6f, 2.3f), 2);
        Sprite(root, "Square", pictures.Square, new Vector2(-7.0f, 2.0f), 1);
        // Order 0 puts this one beneath the three overlapping shapes, and its lower alpha lets the
        // background through.
        var flipped = Sprite(root, "Flipped", pictures.Triangle, new Vector2(-5.4f, 2.3f), 0);
        flipped.GetComponent<SpriteRenderer>()!.FlipY = true;
        flipped.GetComponent<SpriteRenderer>()!.Alpha = 0.6f;

        var star = Sprite(root, "Star", pictures.Stars[0], new Vector2(-4.1f, 2.3f), 4);
        var animator = star.AddComponent<Animator>();
        // Both clips end in the pose they start from (height 2.0, or a full turn of -360 degrees
        // at scale 1), so playing one again shows no jump.
        animator.AddState(new AnimationClip("Bounce")
            .Key(AnimatedProperty.PositionY, 0f, 2.0f).Key(AnimatedProperty.PositionY, 0.5f, 3.0f).Key(AnimatedProperty.PositionY, 1f, 2.0f)
            .WithFrames(6f, pictures.Stars));
        animator.AddState(new AnimationClip("Spin")
            .Key(AnimatedProperty.Rotation, 0f, 0f).Key(AnimatedProperty.Rotation, 1.5f, -360f)
            .Key(AnimatedProperty.ScaleX, 0f, 1f).Key(AnimatedProperty.ScaleX, 0.75f, 1.4f).Key(AnimatedProperty.ScaleX, 1.5f, 1f)
            .Key(AnimatedProperty.ScaleY, 0f, 1f).Key(AnimatedProperty.ScaleY, 0.75f, 1.4f).Key(AnimatedProperty.ScaleY, 1.5f, 1f));
        animator.DefaultState = "Bounce";
        // First and Second are plain strings and have to match the clip names given above.
        star.AddComponent(new StateSwitcher { First = "Bounce", Second = "Spin" });

        WorldWords(engine, root, pictures);
        Holes(root, pictures);
        Porthole(engine, root, pictures);

        Lines(root);

        var effects = EffectTemplates.Create(engine);
        // About half the sizes the games show them at, so they fit beside the rest.
        float[] sizes = [1.5f, 1.25f, 0.75f, 1.25f];
        // The loop runs to the number of templates, so sizes needs an entry for each; a fifth
        // template without one would go past the end of the array.
        for (var i = 0; i < effects.Count; i++)
        {
            var spot = new SceneObject(effects[i].Name + " spot");
            spot.Transform.SetParent(root.Transform, false);
            spot.Transform.LocalPosition = new Vector3(-5.9f + i * 1.5f, -4.0f, 0f);
            // The intervals are 1.5, 1.7, 1.9 and 2.1, so the effects drift apart instead of
            // starting together. EffectRepeater also uses the interval as the lifetime, which ends
            // one showing about when the next is due.
            spot.AddComponent(new EffectRepeater { Effect = effects[i], Size = sizes[i], Every = 1.5f + 0.2f * i });
        }
        return root;
    }

    /// <summary>
    /// A stroke with a rainbow gradient that swells and thins point by point, and a straight two-point line whose
    /// three colours all show though it has no point in the middle.
    /// </summary>
    private static void Lines(SceneObject root)
    {
        var rainbow = new Gradient(
            new GradientKey(0f, new Color(0.95f, 0.2f, 0.25f)), new GradientKey(0.25f, new Color(1f, 0.6f, 0.1f)),
            new GradientKey(0.5f, new Color(1f, 0.9f, 0.2f)), new GradientKey(0.75f, new Color(0.3f, 0.8f, 0.3f)),
            new GradientKey(1f, new Color(0.25f, 0.35f, 0.95f, 0.8f)));
        var points = new Vector3[24];
        // One width per point, so the two arrays keep the same length.
        var widths = new float[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            // The points step 0.3 to the right, from x = -8.2 to -8.2 + 23 × 0.3 = -1.3, along a
            // sine wave 0.6 high.
            points[i] = new Vector3(-8.2f + i * 0.3f, -0.2f + 0.6f * MathF.Sin(i * 0.55f), 0f);
            // Half a sine wave over the whole line: 0.08 at both ends and about 0.40 in the
            // middle. Dividing by Length - 1 makes the last point reach the end of the wave.
            widths[i] = 0.08f + 0.32f * MathF.Sin(MathF.PI * i / (points.Length - 1));
        }
        Line(root, "Stroke", rainbow).SetPositions(points, widths);

        var answer = Line(root, "Answer", new Gradient(
            new GradientKey(0f, new Color(0.9f, 0.1f, 0.1f)), new GradientKey(0.5f, new Color(1f, 0.85f, 0.1f)), new GradientKey(1f, new Color(0.1f, 0.6f, 0.2f))));
        // This line passes no widths with its points, so the same width is set at both ends.
        answer.StartWidth = answer.EndWidth = 0.12f;
        answer.SetPositions([new Vector3(-8.3f, 1.25f, 0f), new Vector3(-3.9f, 1.25f, 0f)]);
    }

    /// <summary>
    /// Returns the renderer, not the object, so a caller can set the points at once. Order 5 lies
    /// above the orders 0 to 4 that the sprites and words here use.
    /// </summary>
    private static LineRenderer Line(SceneObject root, string name, Gradient gradient)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(root.Transform, false);
        return o.AddComponent(new LineRenderer { ColorGradient = gradient, Material = new Material("Sprites/Default"), SortingOrder = 5 });
    }

    /// <summary>Words drawn by the world camera: one between a sprite behind and a sprite in front, one pulsing, one in Arabic.</summary>
    private static void WorldWords(Engine engine, SceneObject root, RenderCheckPictures pictures)
    {
        // Needs a FontLibrary among the engine's systems before the scene is built; Ui relies on
        // it as well.
        var fonts = engine.GetSystem<FontLibrary>()!;
        Sprite(root, "Behind word", pictures.Square, new Vector2(-8.1f, 4.1f), 1);
        Word(root, "Apple", fonts.ForLanguage("en"), "en", new Vector2(-7.4f, 4.1f), 2);
        Sprite(root, "Before word", pictures.Stars[1], new Vector2(-6.5f, 3.8f), 3);
        // Pulse keeps its default amount of 0.2, so this word's scale moves between 1 and 1.2.
        Word(root, "İnek", fonts.ForLanguage("tr"), "tr", new Vector2(-4.9f, 4.1f), 2).AddComponent<Pulse>();
        // Word sets a font size of 0.7; the longer Arabic sentence is made smaller afterwards.
        Word(root, Arabic, fonts.ForLanguage("ar"), "ar", new Vector2(-5.9f, 3.2f), 2).GetComponent<TextRenderer>()!.FontSize = 0.45f;
    }

    /// <summary>
    /// Three holes whose animals are hidden below the lip by a rectangle mask; two rise and sink, the middle one stays
    /// half sunk so a tap on its hidden half can be seen to go past it.
    /// </summary>
    private static void Holes(SceneObject root, RenderCheckPictures pictures)
    {
        for (var i = 0; i < 3; i++)
        {
            var hole = Sprite(root, "Hole " + i, pictures.Hole, new Vector2(-8.0f + i * 1.5f, -1.9f), 0);
            // The scale also applies to the children, so the numbers below are in the hole's
            // units: the mask's width of 0.8 comes out as 0.8 × 1.8 = 1.44 in the world.
            hole.Transform.LocalScale = new Vector3(1.8f);
            var clip = new SceneObject("Clip");
            clip.Transform.SetParent(hole.Transform, false);
            // The mask sits on an object of its own so that it clips the animal and leaves the
            // hole and the lip whole. Its rectangle starts at the hole's centre line, y = 0, and
            // reaches up 1.5.
            clip.AddComponent(new SpriteMask { Rect = new RectangleF(-0.4f, 0f, 0.8f, 1.5f) });
            // The middle animal is centred on the mask's lower edge, which hides its lower half.
            var animal = Sprite(clip, "Animal " + i, pictures.Stars[2], new Vector2(0f, i == 1 ? 0f : -0.05f), 1);
            // The collider covers the whole picture, including the part the mask hides, so a tap
            // there tests the mask and not the collider's shape.
            animal.AddComponent(new BoxCollider2D { Size = pictures.Stars[2].WorldSize });
            animal.AddComponent<TapLogger>();
            if (i != 1) animal.AddComponent(new Swing { Amplitude = new Vector2(0f, 0.3f), Speed = 2f + i * 0.4f });
            // Attached to the hole and not to the clip, so it is not cut. Orders 0, 1 and 2 stack
            // hole, animal and lip.
            Sprite(hole, "Lip", pictures.Lip, Vector2.Zero, 2);
        }
    }

    /// <summary>A star-shaped window: a picture and a word slide past behind it and show only through the star.</summary>
    private static void Porthole(Engine engine, SceneObject root, RenderCheckPictures pictures)
    {
        var window = Sprite(root, "Porthole", pictures.Stars[0], new Vector2(-3.6f, -1.9f), 0);
        window.Transform.LocalScale = new Vector3(2.6f);
        // The star's own picture stays faint, just enough to show where the opening is.
        window.GetComponent<SpriteRenderer>()!.Alpha = 0.25f;
        // Uses the same sprite as the picture above, so the opening and the visible star coincide.
        // The square and the word are clipped because they are children of this object.
        window.AddComponent(new SpriteMask { Sprite = pictures.Stars[0] });
        Sprite(window, "Passing square", pictures.Gauge, Vector2.Zero, 1).AddComponent(new Swing { Amplitude = new Vector2(0.5f, 0f), Speed = 1.3f });
        var word = Word(window, "Clip", engine.GetSystem<FontLibrary>()!.ForLanguage("en"), "en", new Vector2(0f, 0.05f), 2);
        // The parent's scale of 2.6 enlarges the word, so 0.2 here looks like 0.52 in the world.
        word.GetComponent<TextRenderer>()!.FontSize = 0.2f;
        // A speed and reach unlike the square's keep the two from moving as one.
        word.AddComponent(new Swing { Amplitude = new Vector2(0.3f, 0f), Speed = 1.7f });
    }

    /// <summary>
    /// Places a word in its parent's space and names the object after the text. It returns the
    /// object so that callers can add a Pulse or Swing or change the font size.
    /// </summary>
    private static SceneObject Word(SceneObject parent, string text, Font? font, string language, Vector2 at, int order)
    {
        var o = new SceneObject(text);
        o.Transform.SetParent(parent.Transform, false);
        o.Transform.LocalPosition = new Vector3(at, 0f);
        o.AddComponent(new TextRenderer { Font = font, Text = text, Language = language, FontSize = 0.7f, SortingOrder = order, Color = new Color(0.1f, 0.15f, 0.35f) });
        return o;
    }

    /// <summary>
    /// The position and order go to a new child of the parent given, so under a scaled parent such
    /// as a hole the position is scaled too.
    /// </summary>
    private static SceneObject Sprite(SceneObject parent, string name, Sprite sprite, Vector2 at, int order)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, false);
        o.Transform.LocalPosition = new Vector3(at, 0f);
        o.AddComponent(new SpriteRenderer { Sprite = sprite, SortingOrder = order });
        return o;
    }

    private static SceneObject Ui(Engine engine, RenderCheckPictures pictures)
    {
        // Made with a rect, as the elements placed on it are laid out by anchors.
        var canvas = new SceneObject("Canvas", rect: true);
        canvas.AddComponent<Canvas>();
        var fonts = engine.GetSystem<FontLibrary>()!;
        // The font fetched for English also serves the Turkish label, the scrolling row and the
        // button.
        var latin = fonts.ForLanguage("en");
        var arabic = fonts.ForLanguage("ar");

        // The three boxes are 100 high and 110 apart, which leaves a gap of 10 between them.
        Text(canvas, "English", latin, English, "en", new Vector2(-40, -40), TextAlignment.Right);
        Text(canvas, "Turkish", latin, Turkish, "tr", new Vector2(-40, -150), TextAlignment.Right);
        Text(canvas, "Arabic", arabic, Arabic, "ar", new Vector2(-40, -260), TextAlignment.Right);

        // Images: horizontal, vertical and radial fills sweeping, a half-transparent one, one keeping its aspect.
        var fills = new (FillMethod Method, FillOrigin Origin)[]
        {
            (FillMethod.Horizontal, FillOrigin.Left), (FillMethod.Vertical, FillOrigin.Bottom), (FillMethod.Radial360, FillOrigin.Top),
        };
        for (var i = 0; i < fills.Length; i++)
        {
            // The centres are 200 apart, at -180, 20 and 220, and the two images after the loop
            // carry on at 420 and 620. A width of 170 leaves 30 between neighbours.
            var img = Element(canvas, "Fill " + fills[i].Method, new Vector2(0.5f, 0.5f), new Vector2(-180 + i * 200, 40), new Vector2(170, 170));
            img.AddComponent(new Image { Sprite = pictures.Gauge, Filled = true, FillMethod = fills[i].Method, FillOrigin = fills[i].Origin });
            // Different phases keep the three fills out of step; FillSweep moves each between 0.10
            // and 1.
            img.AddComponent(new FillSweep { Phase = i * 1.7f });
        }
        var faded = Element(canvas, "Half alpha", new Vector2(0.5f, 0.5f), new Vector2(420, 40), new Vector2(170, 170));
        faded.AddComponent(new Image { Sprite = pictures.Circle, Color = Color.White.WithAlpha(0.45f) });
        var aspect = Element(canvas, "Preserve aspect", new Vector2(0.5f, 0.5f), new Vector2(620, 40), new Vector2(170, 170));
        // The pale square marks the box that the picture on top has to fit into.
        aspect.AddComponent(new Image { Color = new Color(1, 1, 1, 0.25f) });
        var inner = Element(aspect, "Wide", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(170, 170));
        inner.AddComponent(new Image { Sprite = pictures.Wide, PreserveAspect = true });

        ScrollRow(canvas, pictures, latin);
        TapButton(canvas, pictures, latin);
        PlayButtonPicture(engine, canvas);
        return canvas;
    }

    private static void ScrollRow(SceneObject canvas, RenderCheckPictures pictures, Font? font)
    {
        var view = Element(canvas, "Scroll View", new Vector2(0.5f, 0.5f), new Vector2(300, -270), new Vector2(900, 190));
        view.AddComponent(new Image { Color = new Color(0.15f, 0.2f, 0.35f, 0.6f) });
        var viewport = Element(view, "Viewport", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(860, 160));
        viewport.AddComponent(new Image { Color = new Color(1, 1, 1, 0.15f) });
        viewport.AddComponent<Mask>();
        // Not made with Element, which puts both anchors on one point; this one needs them apart
        // to stretch.
        var content = new SceneObject("Content", rect: true);
        content.Transform.SetParent(viewport.Transform, false);
        var crt = content.RectTransform!;
        crt.AnchorMin = new Vector2(0, 0);
        // The anchors span the left edge from bottom to top, so with a height of 0 in SizeDelta
        // the content is as tall as the viewport.
        crt.AnchorMax = new Vector2(0, 1);
        crt.Pivot = new Vector2(0, 0.5f);
        crt.SizeDelta = new Vector2(860, 0);
        for (var i = 0; i < 14; i++)
        {
            // Tile i starts at 20 + i × 160 and is 140 wide, which leaves 20 between tiles. The
            // last of the 14 ends at 20 + 13 × 160 + 140 = 2240, far beyond the 860 the viewport
            // shows, so there is something to scroll.
            var tile = Element(content, "Game_" + (i + 1), new Vector2(0, 0.5f), new Vector2(20 + i * 160, 0), new Vector2(140, 140));
            // With the pivot on the left edge, the x given above is where the tile begins and not
            // its centre.
            tile.RectTransform!.Pivot = new Vector2(0, 0.5f);
            tile.AddComponent(new Image { Sprite = pictures.Tile });
            tile.AddComponent<Button>();
            var label = Element(tile, "Text", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(140, 140));
            // The label covers its whole tile, so it is kept out of hit testing and presses reach
            // the button beneath.
            label.AddComponent(new Label { Font = font, Text = (i + 1).ToString(), FontSize = 60, Color = new Color(0.1f, 0.2f, 0.4f), RaycastTarget = false });
        }
        view.AddComponent(new ScrollView { Viewport = viewport.RectTransform, Content = crt, Padding = 20 });
        view.AddComponent<ScrollSweep>();
    }

    private static void TapButton(SceneObject canvas, RenderCheckPictures pictures, Font? font)
    {
        var button = Element(canvas, "Tap Button", new Vector2(1, 0), new Vector2(-40, 40), new Vector2(300, 130));
        // Anchor and pivot are both the bottom right corner, so the offset (-40, 40) is the margin
        // to the canvas edges.
        button.RectTransform!.Pivot = new Vector2(1, 0);
        button.AddComponent(new Image { Sprite = pictures.Square });
        button.AddComponent<Button>();
        var text = Element(button, "Text", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 130));
        var label = text.AddComponent(new Label { Font = font, Text = "Taps: 0", FontSize = 52, RaycastTarget = false });
        // ClickCounter looks for a Button on its own object and does nothing if it finds none, so
        // both go on the same one.
        button.AddComponent(new ClickCounter { Label = label });
    }

    private static void PlayButtonPicture(Engine engine, SceneObject canvas)
    {
        // A picture file from the game's assets, when they are there, goes through the picture loader.
        var path = Path.Combine(AssetsFolder(engine), "Resources", "Sprites", "Menu", "PlayButton.png");
        // Without the file the scene just lacks this picture; the others are drawn in code.
        if (!File.Exists(path)) return;
        var o = Element(canvas, "PlayButton", new Vector2(0, 0), new Vector2(40, 40), new Vector2(200, 200));
        o.RectTransform!.Pivot = Vector2.Zero;
        o.AddComponent(new Image { Sprite = PictureLoader.LoadSprite(path), PreserveAspect = true });
    }

    /// <summary>
    /// The assets folder is taken to be the parent of the fonts folder: "assets/Fonts" gives
    /// "assets".
    /// </summary>
    private static string AssetsFolder(Engine engine) => Path.GetDirectoryName(engine.GetSystem<FontLibrary>()!.FontsDirectory)!;

    private static void Text(SceneObject canvas, string name, Font? font, string text, string language, Vector2 position, TextAlignment alignment)
    {
        var o = Element(canvas, name, new Vector2(1, 1), position, new Vector2(1240, 100));
        // The pivot matches the top right anchor, so negative offsets move the box inwards from
        // that corner. The text inside is 1200 wide in a box of 1240, which leaves 20 on each
        // side.
        o.RectTransform!.Pivot = new Vector2(1, 1);
        o.AddComponent(new Image { Color = new Color(1, 1, 1, 0.55f), RaycastTarget = false });
        var t = Element(o, "Text", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1200, 100));
        t.AddComponent(new Label { Font = font, Text = text, Language = language, FontSize = 46, Alignment = alignment, Color = new Color(0.1f, 0.1f, 0.2f) });
    }

    /// <summary>
    /// Both anchors sit on one point, so SizeDelta is the element's full size and does not follow
    /// the parent's. The pivot is left alone; callers that measure from an edge or corner set it
    /// afterwards.
    /// </summary>
    private static SceneObject Element(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var o = new SceneObject(name, rect: true);
        o.Transform.SetParent(parent.Transform, false);
        var rt = o.RectTransform!;
        rt.AnchorMin = anchor;
        rt.AnchorMax = anchor;
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
        return o;
    }
}
