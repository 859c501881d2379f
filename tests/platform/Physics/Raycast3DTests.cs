/*
 * Tests 3D ray casts against box colliders: which box is hit, how far away, and when nothing is.
 * Helpers spawn boxes and a camera into the world a test has just created, and the ray then comes
 * from the camera or is built by hand. Expected distances run in world units from the ray's origin
 * to the face it enters.
 */
using System.Numerics;
using Minik.Platform;
using Xunit;

namespace Minik.Tests.Platform.Physics;

public sealed class Raycast3DTests
{
    private static SceneObject Picture(PhysicsWorld w, string name, Vector3 position, Vector3 size, float rotation = 0f, Vector2? scale = null) =>
        w.Spawn(name, Vector2.Zero, o =>
        {
            o.Transform.LocalPosition = position;
            o.Transform.LocalRotation = rotation;
            if (scale is { } s) o.Transform.LocalScale = new Vector3(s, 1f);
            o.AddComponent(new BoxCollider3D { Size = size });
        });

    private static Camera Camera(PhysicsWorld w) =>
        w.Spawn("Camera", Vector2.Zero, o =>
        {
            o.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
            o.AddComponent(new Camera { OrthographicSize = 5f });
        }).GetComponent<Camera>()!;

    [Fact]
    public void A_camera_ray_hits_the_nearer_of_two_overlapping_boxes()
    {
        using var w = new PhysicsWorld();
        var camera = Camera(w);
        Picture(w, "Far", new Vector3(0f, 0f, 0f), new Vector3(2f, 2f, 0.2f));
        Picture(w, "Near", new Vector3(0.5f, 0f, -1f), new Vector3(2f, 2f, 0.2f));
        // The screen centre is the camera's position; 108 pixels are one unit on a 1080-pixel screen.
        var ray = camera.ScreenPointToRay(new Vector2(960f + 54f, 540f));

        Assert.True(w.Physics.Raycast3D(ray, out var nearest));
        Assert.Equal("Near", nearest.Object.Name);
        // The near box is 0.2 deep around z -1, so its front face is at -1.1, 8.9 from the camera
        // at z -10. The far one is entered at 9.9.
        Assert.Equal(8.9f, nearest.Distance, 4);
        Assert.True(Vector3.Distance(new Vector3(0.5f, 0f, -1.1f), nearest.Point) < 1e-4f, $"entered at {nearest.Point}");
        Assert.Equal(-Vector3.UnitZ, nearest.Normal);

        var all = w.Physics.RaycastAll3D(ray, 1024f);
        Assert.Equal(["Near", "Far"], all.Select(h => h.Object.Name));
        // A range of 8 ends before both front faces, while 9.5 falls between 8.9 and 9.9.
        Assert.Empty(w.Physics.RaycastAll3D(ray, 8f));
        Assert.Equal(["Near"], w.Physics.RaycastAll3D(ray, 9.5f).Select(h => h.Object.Name));
    }

    /// <summary>
    /// The box reaches x 1.5 unscaled and 3 at scale 2 or -2. Turned by 45 degrees, (1.4, 0) lies
    /// about 0.99 off its long axis, beyond the half height of 0.5, while (0.6, 0.6) lies on that
    /// axis.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 1.4f, 0f, true)]
    [InlineData(0f, 1f, 1.6f, 0f, false)]
    [InlineData(45f, 1f, 1.4f, 0f, false)]
    [InlineData(45f, 1f, 0.6f, 0.6f, true)]
    [InlineData(0f, 2f, 2.9f, 0f, true)]
    [InlineData(0f, -2f, 2.9f, 0f, true)]
    public void A_box_turns_and_scales_with_its_object(float rotation, float scaleX, float x, float y, bool hits)
    {
        using var w = new PhysicsWorld();
        Picture(w, "Card", Vector3.Zero, new Vector3(3f, 1f, 1f), rotation, new Vector2(scaleX, 1f));
        var ray = new Ray(new Vector3(x, y, -10f), new Vector3(0f, 0f, 2f));

        Assert.Equal(hits, w.Physics.Raycast3D(ray, out var hit));
        // The direction has length 2, yet the distance is in world units: from z -10 to the face
        // at -0.5.
        if (hits) Assert.Equal(9.5f, hit.Distance, 4);
    }

    [Fact]
    public void Boxes_of_inactive_objects_and_rays_that_start_inside_are_not_hit()
    {
        using var w = new PhysicsWorld();
        var card = Picture(w, "Card", Vector3.Zero, new Vector3(2f, 2f, 2f));
        Assert.False(w.Physics.Raycast3D(new Ray(Vector3.Zero, Vector3.UnitZ), out _));
        // A ray without a direction hits nothing.
        Assert.False(w.Physics.Raycast3D(new Ray(new Vector3(0f, 0f, -5f), Vector3.Zero), out _));
        var side = new Ray(new Vector3(-5f, 0.5f, 0f), Vector3.UnitX);
        Assert.True(w.Physics.Raycast3D(side, out var hit));
        Assert.Equal(-Vector3.UnitX, hit.Normal);
        Assert.Equal(4f, hit.Distance, 4);

        card.SetActive(false);
        Assert.False(w.Physics.Raycast3D(side, out _));
    }
}
