/*
 * Tests the mesh that a line renderer contributes to a draw list: positions, widths, colours and
 * counts. Line loads a camera and a three-point line into the headless runner, a test may then
 * change the line, and Build fills the shared list that is examined. The strip has two vertices
 * per point, the upper side at even indices and the lower at odd ones for these left-to-right
 * lines. Expected positions go through Screen, which repeats the camera's mapping from world units
 * to pixels.
 */
using System.Numerics;
using Minik.Platform;
using Minik.Testing;
using Minik.Tests.Platform.UI;
using Xunit;

namespace Minik.Tests.Platform.Rendering;

public sealed class LineRendererTests : IDisposable
{
    private readonly HeadlessRunner _runner = new();
    private readonly SceneRenderer _renderer;
    private readonly DrawList _list = new();

    /// <summary>
    /// The renderer needs the runner's engine, and a field initializer cannot read another instance
    /// field, so it is created here.
    /// </summary>
    public LineRendererTests() => _renderer = new SceneRenderer(_runner.Engine);

    private LineRenderer Line(bool worldSpace, Vector3 objectAt, float scale = 1f)
    {
        var camera = new SceneObject("Camera");
        camera.AddComponent(new Camera { OrthographicSize = 5f });
        var o = new SceneObject("Line");
        o.Transform.LocalPosition = objectAt;
        o.Transform.LocalScale = new Vector3(scale);
        var line = o.AddComponent(new LineRenderer
        {
            UseWorldSpace = worldSpace,
            StartWidth = 1f,
            EndWidth = 0.5f,
            StartColor = new Color(1, 0, 0),
            EndColor = new Color(0, 0, 1, 0.5f),
        });
        line.SetPositions([new Vector3(-2, 0, 0), new Vector3(0, 0, 0), new Vector3(2, 0, 0)]);
        UiScene.Load(_runner, camera, o);
        return line;
    }

    /// <summary>
    /// An orthographic size of 5 shows 10 units over 1080 pixels, or 108 per unit, around the
    /// centre (960, 540). Y is not flipped: a higher world y gives a larger value.
    /// </summary>
    private Vector2 Screen(float x, float y) => new(960 + x * 108, 540 + y * 108);

    [Fact]
    public void The_strip_narrows_and_changes_colour_from_start_to_end()
    {
        Line(worldSpace: true, Vector3.Zero);

        _renderer.Build(_list);

        Assert.Equal(6, _list.VertexCount);
        // Two segments of two triangles each take 12 indices.
        Assert.Equal(12, _list.IndexCount);
        var v = _list.Vertices;
        // A width of 1 puts the edges 0.5 to either side of the point; the end width of 0.5 puts
        // them at 0.25.
        Assert.Equal(Screen(-2, 0.5f), v[0].Position);
        Assert.Equal(Screen(-2, -0.5f), v[1].Position);
        Assert.Equal(Screen(2, 0.25f), v[4].Position);
        Assert.Equal(new Color(1, 0, 0).ToPremultipliedRgba(), v[0].Color);
        Assert.Equal(new Color(0, 0, 1, 0.5f).ToPremultipliedRgba(), v[5].Color);
        // The middle colour is blended first and premultiplied afterwards, with alpha halfway
        // between 1 and 0.5.
        Assert.Equal(new Color(0.5f, 0, 0.5f, 0.75f).ToPremultipliedRgba(), v[2].Color);
    }

    [Fact]
    public void Local_points_follow_the_object_and_world_points_do_not()
    {
        var line = Line(worldSpace: false, new Vector3(1, 2, 0), scale: 2f);
        _renderer.Build(_list);
        // The point at x -2 is doubled to -4 and shifted by 1. The half width doubles too, from
        // 0.5 to 1, above the object's y of 2.
        Assert.Equal(Screen(1 - 4, 2 + 1f), _list.Vertices[0].Position);

        line.UseWorldSpace = true;
        _renderer.Build(_list);
        // In world space the object's scale affects neither the points nor the width.
        Assert.Equal(Screen(-2, 0.5f), _list.Vertices[0].Position);
    }

    [Fact]
    public void Points_can_be_set_one_by_one_and_out_of_range_indices_are_refused()
    {
        var line = Line(worldSpace: true, Vector3.Zero);
        line.PositionCount = 4;
        line.SetPosition(3, new Vector3(2, 2, 0));

        Assert.Equal(new Vector3(2, 2, 0), line.GetPosition(3));
        // Raising the count keeps the points already set.
        Assert.Equal(new Vector3(2, 0, 0), line.GetPosition(2));
        Assert.Throws<ArgumentOutOfRangeException>(() => line.SetPosition(4, Vector3.Zero));
        Assert.Throws<ArgumentOutOfRangeException>(() => line.PositionCount = -1);
        _renderer.Build(_list);
        Assert.Equal(8, _list.VertexCount);
    }

    [Fact]
    public void Every_key_of_a_gradient_shows_even_between_two_points()
    {
        var line = Line(worldSpace: true, Vector3.Zero);
        var yellow = new Color(1, 1, 0);
        line.SetPositions([new Vector3(-2, 0, 0), new Vector3(2, 0, 0)]);
        line.ColorGradient = new Gradient(new GradientKey(1f, new Color(0, 0, 1)), new GradientKey(0f, new Color(1, 0, 0)), new GradientKey(0.25f, yellow));

        _renderer.Build(_list);

        // The key a quarter of the way along gets a pair of vertices of its own, in its colour, on the straight strip.
        Assert.Equal(6, _list.VertexCount);
        Assert.Equal(12, _list.IndexCount);
        var v = _list.Vertices;
        // The key at 0.25 lies at x -1 on the line from -2 to 2, where the width is 0.875. The
        // keys at 0 and 1 coincide with the points and add no vertices.
        Assert.Equal(Screen(-1, 0.5f * float.Lerp(1f, 0.5f, 0.25f)), v[2].Position);
        Assert.Equal(yellow.ToPremultipliedRgba(), v[2].Color);
        Assert.Equal(new Color(1, 0, 0).ToPremultipliedRgba(), v[0].Color);
        Assert.Equal(new Color(0, 0, 1).ToPremultipliedRgba(), v[5].Color);
        // Once a gradient is set, the end colour reads as its last key by time, although that key
        // was given first.
        Assert.Equal(new Color(0, 0, 1), line.EndColor);
    }

    [Fact]
    public void A_point_with_a_width_of_its_own_sets_the_strip_there_and_the_others_follow_start_and_end()
    {
        var line = Line(worldSpace: true, Vector3.Zero);
        line.SetPointWidth(1, 2f);

        _renderer.Build(_list);
        // This is taken once but read again after later builds, so it has to keep showing the
        // list's current storage.
        var v = _list.Vertices;
        Assert.Equal(Screen(-2, 0.5f), v[0].Position);
        Assert.Equal(Screen(0, 1f), v[2].Position);
        Assert.Equal(Screen(2, 0.25f), v[4].Position);

        line.PositionCount = 4;
        // NaN marks a point without a width of its own, which follows the start and end widths.
        Assert.True(float.IsNaN(line.GetPointWidth(3)));
        line.SetPositions([new Vector3(-2, 0, 0), new Vector3(2, 0, 0)], [0.2f, 0.6f]);
        _renderer.Build(_list);
        Assert.Equal(Screen(-2, 0.1f), v[0].Position);
        Assert.Equal(Screen(2, 0.3f), v[2].Position);
        // Setting positions without widths drops the earlier ones, so the end is back at half of
        // 0.5.
        line.SetPositions([new Vector3(-2, 0, 0), new Vector3(2, 0, 0)]);
        _renderer.Build(_list);
        Assert.Equal(Screen(2, 0.25f), v[2].Position);
        Assert.Throws<ArgumentException>(() => line.SetPositions([Vector3.Zero], []));
        Assert.Throws<ArgumentOutOfRangeException>(() => line.SetPointWidth(2, 1f));
    }

    [Fact]
    public void An_unknown_shader_is_drawn_as_the_default_and_reported_once()
    {
        var line = Line(worldSpace: true, Vector3.Zero);
        line.Material = new Material("Custom/Glow");

        _renderer.Build(_list);
        // The second build meets the same unknown shader again, which shows that the report is not
        // repeated per frame.
        _renderer.Build(_list);

        Assert.Equal(6, _list.VertexCount);
        Assert.Single(_runner.Engine.Log.Recent, l => l.Contains("Custom/Glow", StringComparison.Ordinal));
    }

    public void Dispose()
    {
        // The renderer was built on the runner's engine, so it is released first.
        _renderer.Dispose();
        _runner.Dispose();
    }
}
