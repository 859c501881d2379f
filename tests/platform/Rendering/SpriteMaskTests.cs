/*
 * Tests masks from two sides: what the renderer draws and what taps and rays can reach. The
 * drawing tests load a small scene into a headless engine, call Build to fill the shared draw
 * list, then read its commands in order, because a mask works by writing a stencil value that
 * later batches test against. The tap tests send screen points through the runner and compare the
 * shared log that the Recorder components write to. A scene must be loaded before Build, a tap or
 * a ray, since these act on the loaded objects.
 */
using System.Numerics;
using Minik.Platform;
using Minik.Testing;
using Minik.Tests.Platform.Input;
using Minik.Tests.Platform.UI;
using Xunit;

namespace Minik.Tests.Platform.Rendering;

public sealed class SpriteMaskTests : IDisposable
{
    private readonly HeadlessRunner _runner = new();
    private readonly SceneRenderer _renderer;
    private readonly DrawList _list = new();
    private readonly List<string> _log = new();
    /// <summary>
    /// Two pixels at two pixels per unit make a square of one world unit, the same size as the
    /// collider Piece adds. Pieces share this texture, so a change of stencil is what splits
    /// neighbouring draws into batches.
    /// </summary>
    private readonly Sprite _white = new("white", Texture.Solid("piece", Color.White), new RectangleF(0, 0, 2, 2), pixelsPerUnit: 2f);

    public SpriteMaskTests() => _renderer = new SceneRenderer(_runner.Engine);

    private static SceneObject CameraObject()
    {
        var o = new SceneObject("Camera");
        o.AddComponent(new Camera { OrthographicSize = 5f });
        return o;
    }

    /// <summary>
    /// Turns world units into screen pixels for a camera at the origin. An orthographic size of 5
    /// puts five units in the upper 540 pixels, so a unit is 108 pixels and y grows upward:
    /// Screen(-1, 3) is (852, 864).
    /// </summary>
    private static Vector2 Screen(float x, float y) => new(960 + x * 108, 540 + y * 108);

    private static SceneObject Child(SceneObject parent, string name, Vector2 at)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, false);
        // The position is set after the parent, so it counts from the parent and not from the
        // world's origin.
        o.Transform.LocalPosition = new Vector3(at, 0f);
        return o;
    }

    private SceneObject Piece(SceneObject parent, string name, Vector2 at, int order, bool tappable = false)
    {
        var o = Child(parent, name, at);
        o.AddComponent(new SpriteRenderer { Sprite = _white, SortingOrder = order });
        // Without a collider or recorder the piece is picture only: it takes no taps and writes
        // nothing to the log.
        if (!tappable) return o;
        o.AddComponent(new BoxCollider2D { Size = Vector2.One });
        o.AddComponent(new Recorder(_log));
        return o;
    }

    /// <summary>A hole whose "Clip" child lets through only what is above the lip at the hole's y, with an animal under it.</summary>
    private (SceneObject Hole, SceneObject Animal) Hole(Vector2 at, float animalY)
    {
        // The hole's sprite sits on the root and the mask on its child Clip, so the mask covers
        // the animal below Clip but neither the hole nor other children of the hole.
        var hole = new SceneObject("Hole");
        hole.Transform.LocalPosition = new Vector3(at, 0f);
        hole.AddComponent(new SpriteRenderer { Sprite = _white, SortingOrder = 0 });
        var clip = Child(hole, "Clip", Vector2.Zero);
        // The rectangle runs from x -1 to 1 and from y 0 to 3 around the hole's position. An
        // animal at y -0.4 is therefore mostly cut away, and one at y 0 loses its lower half.
        clip.AddComponent(new SpriteMask { Rect = new RectangleF(-1f, 0f, 2f, 3f) });
        var animal = Piece(clip, "Animal", new Vector2(0f, animalY), 1, tappable: true);
        return (hole, animal);
    }

    private List<DrawCommand> Drawn(DrawCommandKind kind) => _list.Commands.Where(c => c.Kind == kind).ToList();

    /// <summary>
    /// Follows the indices to the vertices. A quad is two triangles, so its six indices repeat two
    /// corners, and Distinct leaves the four in the order they were first met.
    /// </summary>
    private List<Vector2> Corners(DrawCommand c) =>
        Enumerable.Range(c.FirstIndex, c.IndexCount).Select(i => _list.Vertices[_list.Indices[i]].Position).Distinct().ToList();

    [Fact]
    public void A_mask_clips_what_lies_below_it_but_not_its_own_object_or_its_neighbours()
    {
        var (hole, _) = Hole(Vector2.Zero, -0.4f);
        // The lip is a sibling of Clip, not a child, and its order of 2 puts it after the animal.
        // It must draw unmasked although a masked batch came just before.
        var neighbour = Piece(hole, "Lip", new Vector2(0f, -0.5f), 2);
        UiScene.Load(_runner, CameraObject(), hole);

        _renderer.Build(_list);

        var shape = Assert.Single(Drawn(DrawCommandKind.MaskShape));
        // In pixels the mask is (852, 540), (852, 864), (1068, 864), (1068, 540): lower left, then
        // round by the upper left.
        Assert.Equal([Screen(-1, 0), Screen(-1, 3), Screen(1, 3), Screen(1, 0)], Corners(shape));
        var batches = Drawn(DrawCommandKind.Triangles);
        // The batches come by sorting order: hole 0, animal 1, lip 2. Only the middle one carries
        // the stencil value the shape wrote.
        Assert.Equal([MaskStencil.None, new MaskStencil(shape.Stencil.Value), MaskStencil.None], batches.Select(b => b.Stencil));
        Assert.True(_list.Commands.ToList().IndexOf(shape) < _list.Commands.ToList().IndexOf(batches[1]), "the shape is in the stencil before the animal draws");
        Assert.NotNull(neighbour);
    }

    [Fact]
    public void A_sprite_shaped_mask_keeps_its_alpha_cutoff_and_a_mask_inside_a_mask_keeps_the_overlap()
    {
        var picture = new Texture("round", 4, 4);
        var outer = new SceneObject("Window");
        outer.AddComponent(new SpriteMask { Sprite = new Sprite("round", picture, pixelsPerUnit: 1f), AlphaCutoff = 0.5f });
        var inner = Child(outer, "Inner", new Vector2(1f, 0f));
        inner.AddComponent(new SpriteMask { Rect = new RectangleF(0f, 0f, 1f, 1f) });
        Piece(inner, "Piece", Vector2.Zero, 0);
        UiScene.Load(_runner, CameraObject(), outer);

        _renderer.Build(_list);

        var shapes = Drawn(DrawCommandKind.MaskShape);
        Assert.Equal(2, shapes.Count);
        // The cutoff of 0.5 arrives as a byte: 0.5 × 255 is 127.5, cut down to 127. The middle 0
        // says that the outer shape lies inside no other mask.
        Assert.Equal(new MaskStencil(shapes[0].Stencil.Value, 0, 127), shapes[0].Stencil);
        Assert.Same(picture, shapes[0].Texture);
        // The inner shape takes the next value and names the outer value as the one it must lie
        // on, which limits it to the overlap of the two.
        Assert.Equal(new MaskStencil((byte)(shapes[0].Stencil.Value + 1), shapes[0].Stencil.Value), shapes[1].Stencil);
        // The piece tests the inner value alone, because the overlap is already in that shape.
        Assert.Equal(shapes[1].Stencil.Value, Drawn(DrawCommandKind.Triangles).Single().Stencil.Value);
    }

    [Fact]
    public void A_shape_is_written_again_when_another_mask_came_between_and_reused_when_none_did()
    {
        var a = new SceneObject("A");
        a.AddComponent(new SpriteMask { Rect = new RectangleF(-5, -5, 10, 10) });
        var b = new SceneObject("B");
        b.AddComponent(new SpriteMask { Rect = new RectangleF(-2, -2, 4, 4) });
        // The sorting orders interleave the two masks as a, b, a, none, a, so the renderer has to
        // switch masks between draws.
        Piece(a, "A1", Vector2.Zero, 1);
        Piece(b, "B2", Vector2.Zero, 2);
        Piece(a, "A3", Vector2.Zero, 3);
        var free = new SceneObject("Free");
        Piece(free, "Free4", Vector2.Zero, 4);
        Piece(a, "A5", Vector2.Zero, 5);
        UiScene.Load(_runner, CameraObject(), a, b, free);

        _renderer.Build(_list);

        var steps = _list.Commands.Select(c => c.Kind == DrawCommandKind.MaskShape ? "shape " + c.Stencil.Value : "draw " + c.Stencil.Value).ToList();
        // A1 writes shape 1 and B2 writes shape 2. A3 needs mask A again after B came between, so
        // it is written anew as 3. Free4 has no mask, draws with 0 and writes no shape, so A5 can
        // still use 3. The list's first command is left out of the comparison.
        Assert.Equal(["shape 1", "draw 1", "shape 2", "draw 2", "shape 3", "draw 3", "draw 0", "draw 3"], steps.Skip(1));
    }

    [Fact]
    public void When_the_stencil_values_run_out_it_is_cleared_and_every_batch_tests_the_shape_just_written()
    {
        var roots = new List<SceneObject> { CameraObject() };
        // A stencil value is a byte and 0 means no mask, which leaves 255 values. 300 masks use
        // them up once but not twice, so exactly one clear is expected.
        for (var i = 0; i < 300; i++)
        {
            var mask = new SceneObject("Mask" + i);
            mask.AddComponent(new SpriteMask { Rect = new RectangleF(-1, -1, 2, 2) });
            // The rising order draws the pieces one mask after another, and each has its own mask,
            // so no shape can be reused.
            Piece(mask, "P" + i, Vector2.Zero, i);
            roots.Add(mask);
        }
        UiScene.Load(_runner, roots.ToArray());

        _renderer.Build(_list);

        Assert.Single(_list.Commands, c => c.Kind == DrawCommandKind.ClearStencil);
        // Follows what the stencil last received: a shape sets the value and a clear returns it to
        // 0. A batch drawn after a clear without a fresh shape would fail the comparison below.
        byte written = 0;
        var batches = 0;
        foreach (var c in _list.Commands)
        {
            if (c.Kind == DrawCommandKind.MaskShape) written = c.Stencil.Value;
            if (c.Kind == DrawCommandKind.ClearStencil) written = 0;
            if (c.Kind != DrawCommandKind.Triangles) continue;
            Assert.Equal(written, c.Stencil.Value);
            batches++;
        }
        // Guards the loop above, which would also pass if nothing had been drawn.
        Assert.Equal(300, batches);
    }

    [Fact]
    public void A_tap_on_the_hidden_part_of_an_animal_goes_past_it_and_one_on_its_visible_part_reaches_it()
    {
        // The animal's collider spans y -0.5 to 0.5 while the mask starts at y 0, so both tap
        // points lie in the collider but only the upper one is visible.
        var (hole, animal) = Hole(Vector2.Zero, 0f);
        var ground = new SceneObject("Ground");
        ground.AddComponent(new BoxCollider2D { Size = new Vector2(10f, 10f) });
        ground.AddComponent(new Recorder(_log));
        UiScene.Load(_runner, CameraObject(), hole, ground);

        _runner.Tap(Screen(0f, 0.3f));
        _runner.Tap(Screen(0f, -0.3f));
        // With the mask off, the very point that just fell through to the ground reaches the
        // animal, which shows that the mask and not the collider turned it away.
        hole.Transform.Find("Clip")!.SceneObject.GetComponent<SpriteMask>()!.Enabled = false;
        _runner.Tap(Screen(0f, -0.3f));

        Assert.Equal(["Animal down", "Animal up", "Animal click", "Ground down", "Ground up", "Ground click", "Animal down", "Animal up", "Animal click"], _log);
        Assert.NotNull(animal);
    }

    [Fact]
    public void A_sprite_shaped_mask_takes_taps_only_where_its_picture_is_opaque()
    {
        // A picture that is opaque on its left half only.
        var picture = new Texture("half", 4, 4);
        // Each pixel takes four bytes with alpha last, so x 1, y 1 is byte (1 × 4 + 1) × 4 + 3 =
        // 23. Columns 0 and 1 become opaque and the other two stay at alpha 0.
        for (var y = 0; y < 4; y++)
            for (var x = 0; x < 2; x++) picture.Pixels[(y * 4 + x) * 4 + 3] = 255;
        var window = new SceneObject("Window");
        // Four pixels at four per unit are one unit, doubled by this scale to x -1 to 1. The
        // child's collider doubles too, so it covers both tap points.
        window.Transform.LocalScale = new Vector3(2f);
        var mask = window.AddComponent(new SpriteMask { Sprite = new Sprite("half", picture, pixelsPerUnit: 4f) });
        Piece(window, "Animal", Vector2.Zero, 0, tappable: true);
        UiScene.Load(_runner, CameraObject(), window);

        Assert.True(mask.Contains(new Vector2(-0.5f, 0.5f)));
        Assert.False(mask.Contains(new Vector2(0.5f, 0.5f)));
        // This point is beyond the picture's left edge at x -1, so it is outside although the
        // nearest pixels are opaque.
        Assert.False(mask.Contains(new Vector2(-1.5f, 0f)));
        // This tap lands on the transparent half with nothing behind it, so it leaves no entry and
        // the log holds the second tap alone.
        _runner.Tap(Screen(0.5f, 0f));
        _runner.Tap(Screen(-0.5f, 0f));
        Assert.Equal(["Animal down", "Animal up", "Animal click"], _log);
    }

    [Fact]
    public void A_ray_through_the_screen_passes_a_box_where_a_mask_hides_it()
    {
        var (hole, animal) = Hole(Vector2.Zero, 0f);
        // The box spans z -0.5 to 0.5 and the one behind starts at z 4.5, so a ray from z -10
        // meets the animal first unless the mask hides that point.
        animal.AddComponent(new BoxCollider3D { Size = new Vector3(1f, 1f, 1f) });
        var behind = new SceneObject("Behind");
        behind.Transform.LocalPosition = new Vector3(0f, 0f, 5f);
        behind.AddComponent(new BoxCollider3D { Size = new Vector3(4f, 4f, 1f) });
        UiScene.Load(_runner, CameraObject(), hole, behind);
        var physics = Physics2DSystem.Of(_runner.Engine);

        Assert.True(physics.Raycast3D(new Ray(new Vector3(0f, 0.3f, -10f), Vector3.UnitZ), out var visible));
        Assert.True(physics.Raycast3D(new Ray(new Vector3(0f, -0.3f, -10f), Vector3.UnitZ), out var hidden));
        // The query for all hits must leave out the hidden box as well, not just rank it lower.
        var all = physics.RaycastAll3D(new Ray(new Vector3(0f, -0.3f, -10f), Vector3.UnitZ));

        Assert.Equal("Animal", visible.Collider.Name);
        Assert.Equal("Behind", hidden.Collider.Name);
        Assert.Equal(["Behind"], all.Select(h => h.Collider.Name));
    }

    public void Dispose()
    {
        // The renderer was built on the runner's engine, so it goes first, while that engine still
        // exists.
        _renderer.Dispose();
        _runner.Dispose();
    }
}
