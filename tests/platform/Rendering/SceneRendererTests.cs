/*
 * Checks what SceneRenderer turns a scene into: the order of draw commands, vertex positions,
 * clipping, batching, image fills and texture coordinates. A test assembles objects with
 * CameraObject, SpriteObject and the UiScene helpers, loads them into the headless engine, then
 * calls Build, which writes the frame anew into a DrawList whose commands, vertices and indices
 * are inspected. Expected positions are pixels on a 1920×1080 screen with the origin at the bottom
 * left. The renderer works on the runner's engine, so it is created after the runner and disposed
 * before it.
 */
using System.Numerics;
using Minik.Platform;
using Minik.Testing;
using Minik.Tests.Platform.UI;
using Xunit;

namespace Minik.Tests.Platform.Rendering;

public sealed class SceneRendererTests : IDisposable
{
    private readonly HeadlessRunner _runner = new();
    private readonly SceneRenderer _renderer;
    private readonly DrawList _list = new();

    /// <summary>
    /// A field initialiser cannot refer to another instance field, so the renderer is made here,
    /// once _runner exists.
    /// </summary>
    public SceneRendererTests() => _renderer = new SceneRenderer(_runner.Engine);

    private static SceneObject CameraObject(float size = 5f, int depth = 0, Color? background = null, bool clears = true)
    {
        var o = new SceneObject("Camera " + depth);
        o.AddComponent(new Camera { OrthographicSize = size, Depth = depth, BackgroundColor = background ?? Color.Black, ClearsBackground = clears });
        return o;
    }

    private static SceneObject SpriteObject(string name, Sprite sprite, Vector2 at, int order)
    {
        var o = new SceneObject(name);
        o.Transform.LocalPosition = new Vector3(at, 0);
        o.AddComponent(new SpriteRenderer { Sprite = sprite, SortingOrder = order });
        return o;
    }

    /// <summary>
    /// Gives one entry per triangle command, not per object: neighbours that can share a batch
    /// appear once. Clear commands are left out, as they carry no texture to compare.
    /// </summary>
    private List<Texture?> DrawnTextures() => _list.Commands.Where(c => c.Kind == DrawCommandKind.Triangles).Select(c => c.Texture).ToList();

    [Fact]
    public void World_sprites_draw_by_sorting_order_then_scene_order()
    {
        // Each sprite gets a texture of its own, so no two can merge and each command identifies
        // one sprite.
        Sprite Solid(string name) => new(name, Texture.Solid(name, Color.White));
        var a = Solid("a");
        var b = Solid("b");
        var c = Solid("c");
        var d = Solid("d");
        UiScene.Load(_runner, CameraObject(),
            SpriteObject("A", a, Vector2.Zero, 2), SpriteObject("B", b, Vector2.Zero, -1),
            SpriteObject("C", c, Vector2.Zero, 2), SpriteObject("D", d, Vector2.Zero, 0));

        _renderer.Build(_list);

        // Sorting orders are -1, 0, 2 and 2. A and C tie, so A comes first because it was loaded
        // first.
        Assert.Equal([b.Texture, d.Texture, a.Texture, c.Texture], DrawnTextures());
    }

    [Fact]
    public void Cameras_draw_in_depth_order_and_the_ui_on_top()
    {
        var sprite = new Sprite("s", Texture.Solid("s", Color.White));
        var canvas = UiScene.Canvas();
        UiScene.Element(canvas, "Panel", new Vector2(100, 100), new Vector2(50, 50));
        // The camera with the greater depth is loaded first, so scene order alone would give the
        // wrong result.
        UiScene.Load(_runner, CameraObject(depth: 5, background: new Color(0, 0, 1)), canvas, SpriteObject("S", sprite, Vector2.Zero, 0),
            CameraObject(depth: -1, background: new Color(1, 0, 0)));

        _renderer.Build(_list);

        // The red channel tells the clears apart: 1 for the camera at depth -1, 0 for the blue one
        // at depth 5.
        var kinds = _list.Commands.Select(c => c.Kind == DrawCommandKind.Clear ? "clear " + c.ClearColor.R : c.Texture!.Name).ToList();
        // Each camera clears and then draws the world sprite, while the panel is drawn once, after
        // the last camera.
        Assert.Equal(["clear 1", "s", "clear 0", "s", "white"], kinds);
    }

    [Fact]
    public void A_sprite_lands_where_the_camera_shows_its_world_position()
    {
        var camera = CameraObject(size: 5f);
        camera.Transform.LocalPosition = new Vector3(2, 1, -10);
        var texture = Texture.Solid("s", Color.White);
        // Two pixels at two pixels per unit make the sprite one unit wide: 108 pixels on screen,
        // 54 either side of its centre.
        var sprite = new Sprite("s", texture, new RectangleF(0, 0, 2, 2), pixelsPerUnit: 2f);
        UiScene.Load(_runner, camera, SpriteObject("S", sprite, new Vector2(3, 1), 0));

        _renderer.Build(_list);

        // 1080 pixels show 10 units: 108 per unit. One unit right of the camera's centre.
        var v = _list.Vertices;
        Assert.Equal(new Vector2(960 + 108 - 54, 540 - 54), v[0].Position);
        Assert.Equal(new Vector2(960 + 108 + 54, 540 + 54), v[2].Position);
    }

    [Fact]
    public void A_mask_clips_its_children_but_not_an_unmaskable_one()
    {
        var canvas = UiScene.Canvas();
        // A centre of (500, 400) and a size of 400×200 put the lower left corner at (300, 300),
        // which is where the expected scissor starts.
        var viewport = UiScene.Element(canvas, "Viewport", new Vector2(500, 400), new Vector2(400, 200));
        viewport.AddComponent<Mask>();
        UiScene.Element(viewport, "Clipped", new Vector2(0, 0), new Vector2(100, 100));
        var free = UiScene.Element(viewport, "Free", new Vector2(0, 0), new Vector2(100, 100));
        free.GetComponent<Image>()!.Maskable = false;
        UiScene.Load(_runner, CameraObject(), canvas);

        _renderer.Build(_list);

        var scissors = _list.Commands.Where(c => c.Kind == DrawCommandKind.Triangles).Select(c => c.Scissor).ToList();
        // The commands are the viewport's own image, the clipped child and the free child. A mask
        // does not clip its own object's image, and each change of scissor starts a new command.
        Assert.Equal([ScissorRect.None, new ScissorRect(300, 300, 400, 200), ScissorRect.None], scissors);
    }

    [Fact]
    public void Two_hundred_sprites_from_one_atlas_and_twenty_labels_take_a_handful_of_batches()
    {
        var atlas = new TextureAtlas();
        for (var i = 0; i < 10; i++) atlas.Add("p" + i, Texture.Solid("p" + i, new Color(i / 10f, 0.5f, 0.5f)));
        var sprites = atlas.Build("atlas");
        var roots = new List<SceneObject> { CameraObject() };
        // Lays out a grid of 20 by 10 with x from -8 to 7.2 and y from -5 to 4. The camera shows
        // about 8.9 units to each side and 5 up and down, so every sprite is at least partly in
        // view and none is dropped.
        for (var i = 0; i < 200; i++) roots.Add(SpriteObject("S" + i, sprites[i % 10], new Vector2((i % 20 - 10) * 0.8f, i / 20 - 5), i % 3));
        var canvas = UiScene.Canvas();
        var font = _runner.Engine.GetSystem<FontLibrary>()!.ForLanguage("en")!;
        for (var i = 0; i < 20; i++)
        {
            var o = UiScene.Element(canvas, "L" + i, new Vector2(200 + i * 80, 900), new Vector2(300, 80), image: false);
            o.AddComponent(new Label { Font = font, Text = "Label " + i, FontSize = 30 });
        }
        roots.Add(canvas);
        UiScene.Load(_runner, roots.ToArray());

        _renderer.Build(_list);

        Assert.InRange(_list.BatchCount, 2, 20);
        // Every sprite and every letter is there: four vertices each.
        Assert.Equal(200 * 4 + (10 * 6 + 10 * 7) * 4, _list.VertexCount);
    }

    [Fact]
    public void An_unchanged_frame_is_recognised_and_any_change_is_not()
    {
        var previous = new DrawList();
        var sprite = new Sprite("s", Texture.Solid("s", Color.White));
        var moving = SpriteObject("S", sprite, Vector2.Zero, 0);
        var canvas = UiScene.Canvas();
        var text = UiScene.Element(canvas, "Text", new Vector2(500, 500), new Vector2(400, 100), image: false);
        var label = text.AddComponent(new Label { Font = _runner.Engine.GetSystem<FontLibrary>()!.ForLanguage("en"), Text = "Hello" });
        UiScene.Load(_runner, CameraObject(), moving, canvas);

        // Two builds with no step or change between them must give equal lists.
        _renderer.Build(previous);
        _renderer.Build(_list);
        Assert.True(_list.SameAs(previous));

        // A hundredth of a unit is about one pixel, so even a tiny move has to count as a change.
        moving.Transform.LocalPosition = new Vector3(0.01f, 0, 0);
        _renderer.Build(_list);
        Assert.False(_list.SameAs(previous));

        // The reference frame is rebuilt before each new change, so a difference can come only
        // from that change.
        _renderer.Build(previous);
        label.Text = "Hello!";
        _renderer.Build(_list);
        Assert.False(_list.SameAs(previous));

        _renderer.Build(previous);
        _runner.Engine.System.ScreenSize = new Vector2(1280, 720);
        _renderer.Build(_list);
        Assert.False(_list.SameAs(previous));
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 0.25f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, 0.6f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Bottom, 0.3f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, 0.9f)]
    [InlineData(FillMethod.Radial360, FillOrigin.Top, 0.25f)]
    [InlineData(FillMethod.Radial360, FillOrigin.Bottom, 0.5f)]
    [InlineData(FillMethod.Radial360, FillOrigin.Left, 0.75f)]
    [InlineData(FillMethod.Radial360, FillOrigin.Right, 1f)]
    public void A_filled_image_covers_its_fill_amount_of_the_rectangle(FillMethod method, FillOrigin origin, float amount)
    {
        var canvas = UiScene.Canvas();
        var o = UiScene.Element(canvas, "Bar", new Vector2(600, 400), new Vector2(400, 400));
        var image = o.GetComponent<Image>()!;
        (image.Filled, image.FillMethod, image.FillOrigin, image.FillAmount) = (true, method, origin, amount);
        UiScene.Load(_runner, CameraObject(), canvas);

        _renderer.Build(_list);

        var area = 0f;
        // Sums half the absolute cross product of each triangle, so winding does not matter.
        // Overlapping triangles would count twice and make the total too large.
        for (var i = 0; i < _list.IndexCount; i += 3)
        {
            var a = _list.Vertices[_list.Indices[i]].Position;
            var b = _list.Vertices[_list.Indices[i + 1]].Position;
            var c = _list.Vertices[_list.Indices[i + 2]].Position;
            area += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2f;
        }
        // The full rectangle is 160,000 square pixels, so a fill of 0.25 must cover 40,000, within
        // one.
        Assert.Equal(amount * 400 * 400, area, 1f);
        // The area says nothing about place, so each vertex must also lie in the rectangle, which
        // spans 400 to 800 across and 200 to 600 up.
        for (var i = 0; i < _list.VertexCount; i++)
        {
            var p = _list.Vertices[i].Position;
            Assert.InRange(p.X, 400f, 800f);
            Assert.InRange(p.Y, 200f, 600f);
        }
        if (method == FillMethod.Horizontal)
        {
            var xs = Enumerable.Range(0, _list.VertexCount).Select(i => _list.Vertices[i].Position.X).ToList();
            // A fill from the left starts at 400; one of 0.6 from the right starts at 800 - 240 =
            // 560.
            Assert.Equal(origin == FillOrigin.Left ? 400f : 800f - amount * 400, xs.Min(), 0.01f);
        }
    }

    [Fact]
    public void Preserve_aspect_fits_the_picture_inside_the_rectangle_without_stretching()
    {
        var canvas = UiScene.Canvas();
        var o = UiScene.Element(canvas, "Wide", new Vector2(500, 500), new Vector2(200, 200));
        var image = o.GetComponent<Image>()!;
        image.Sprite = new Sprite("wide", new Texture("wide", 40, 10));
        image.PreserveAspect = true;
        UiScene.Load(_runner, CameraObject(), canvas);

        _renderer.Build(_list);

        var v = _list.Vertices;
        // A 40×10 picture fitted to a width of 200 becomes 50 high, centred on y = 500.
        Assert.Equal(new Vector2(400, 475), v[0].Position);
        Assert.Equal(new Vector2(600, 525), v[2].Position);
    }

    /// <summary>
    /// 160×40 has the picture's own 4:1 shape, so nothing is cropped. 100×200 is 1:2, an eighth of
    /// that ratio, so it shows an eighth of the width: 0.5 ± 0.0625.
    /// </summary>
    [Theory]
    [InlineData(200f, 200f, 0.375f, 0f, 0.625f, 1f)]
    [InlineData(400f, 50f, 0f, 0.25f, 1f, 0.75f)]
    [InlineData(160f, 40f, 0f, 0f, 1f, 1f)]
    [InlineData(100f, 200f, 0.4375f, 0f, 0.5625f, 1f)]
    public void Cover_fills_the_rectangle_and_crops_the_picture_evenly_instead_of_stretching(float width, float height, float u0, float v0, float u1, float v1)
    {
        // A 40×10 picture: a square shows its middle quarter across, an 8:1 strip the middle half of its height.
        var canvas = UiScene.Canvas();
        var o = UiScene.Element(canvas, "Cover", new Vector2(500, 500), new Vector2(width, height));
        var image = o.GetComponent<Image>()!;
        image.Sprite = new Sprite("wide", new Texture("wide", 40, 10));
        image.Cover = true;
        UiScene.Load(_runner, CameraObject(), canvas);

        _renderer.Build(_list);

        var vertices = Enumerable.Range(0, 4).Select(i => _list.Vertices[i]).ToList();
        // The vertices keep the full rectangle; the cropping shows only in the texture coordinates
        // below.
        Assert.Equal(500f - width / 2f, vertices.Min(x => x.Position.X), 0.01f);
        Assert.Equal(500f + height / 2f, vertices.Max(x => x.Position.Y), 0.01f);
        var us = vertices.Select(x => x.Uv.X).ToList();
        var vs = vertices.Select(x => x.Uv.Y).ToList();
        Assert.Equal(u0, us.Min(), 3);
        Assert.Equal(u1, us.Max(), 3);
        Assert.Equal(v0, vs.Min(), 3);
        Assert.Equal(v1, vs.Max(), 3);
    }

    [Fact]
    public void Transparent_and_inactive_things_draw_nothing()
    {
        var canvas = UiScene.Canvas();
        // Four separate reasons to draw nothing follow: zero alpha, an inactive object, a disabled
        // component, and a sprite 50 units to the side, far outside the camera's view.
        UiScene.Element(canvas, "Clear", new Vector2(100, 100), new Vector2(50, 50)).GetComponent<Image>()!.Alpha = 0f;
        UiScene.Element(canvas, "Hidden", new Vector2(100, 100), new Vector2(50, 50)).SetActive(false);
        var off = UiScene.Element(canvas, "Off", new Vector2(100, 100), new Vector2(50, 50));
        off.GetComponent<Image>()!.Enabled = false;
        var sprite = SpriteObject("Away", new Sprite("s", Texture.Solid("s", Color.White)), new Vector2(50, 0), 0);
        UiScene.Load(_runner, CameraObject(), canvas, sprite);

        _renderer.Build(_list);

        // The camera still clears the screen, and a clear does not count as a batch.
        Assert.Equal(0, _list.BatchCount);
    }

    public void Dispose()
    {
        _renderer.Dispose();
        _runner.Dispose();
    }
}
