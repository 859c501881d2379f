using System.Numerics;
using Minik.Platform;
using Minik.Testing;
using Xunit;

namespace Minik.Tests.Platform.Physics;

/// <summary>A headless engine stepped one physics step per frame, with helpers to put bodies in it.</summary>
internal sealed class PhysicsWorld : IDisposable
{
    private int _acceptedErrors;

    public PhysicsWorld()
    {
        Runner = new HeadlessRunner(frameSeconds: 0.02f);
        Physics = Physics2DSystem.Of(Engine);
    }

    public HeadlessRunner Runner { get; }
    public Engine Engine => Runner.Engine;
    public Physics2DSystem Physics { get; }

    public SceneObject Spawn(string name, Vector2 position, Action<SceneObject> setup, string tag = "Untagged")
    {
        var template = new Template(name, () =>
        {
            var o = new SceneObject();
            o.Tag = tag;
            o.Transform.LocalPosition = new Vector3(position, 0f);
            setup(o);
            return o;
        });
        return Engine.Instantiate(template);
    }

    public SceneObject Ball(string name, Vector2 position, float radius = 0.25f, RigidbodyType2D type = RigidbodyType2D.Dynamic) =>
        Spawn(name, position, o =>
        {
            o.AddComponent(new Rigidbody2D { BodyType = type });
            o.AddComponent(new CircleCollider2D { Radius = radius });
        });

    public SceneObject Edge(string name, params Vector2[] points) =>
        Spawn(name, Vector2.Zero, o => o.AddComponent(new EdgeCollider2D { Points = points }), tag: "Ground");

    public SceneObject Box(string name, Vector2 position, Vector2 size, bool trigger = false, string tag = "Untagged") =>
        Spawn(name, position, o => o.AddComponent(new BoxCollider2D { Size = size, IsTrigger = trigger }), tag);

    /// <summary>Runs <paramref name="seconds"/> of game time in physics steps.</summary>
    public void Run(float seconds) => Runner.Step(seconds);

    public static Vector2 Xy(SceneObject o) => new(o.Transform.Position.X, o.Transform.Position.Y);

    /// <summary>Log lines of errors, such as exceptions thrown by contact handlers.</summary>
    public List<string> Errors()
    {
        var list = new List<string>();
        foreach (var line in Engine.Log.Recent)
            if (line.StartsWith("ERROR", StringComparison.Ordinal)) list.Add(line);
        return list;
    }

    /// <summary>Marks the errors logged so far as expected by the test.</summary>
    public void AcceptErrors() => _acceptedErrors = Errors().Count;

    /// <summary>Also fails the test when anything logged an unexpected error: the engine logs and swallows exceptions of components.</summary>
    public void Dispose()
    {
        var errors = Errors();
        Runner.Dispose();
        Assert.Empty(errors.Skip(_acceptedErrors));
    }
}
