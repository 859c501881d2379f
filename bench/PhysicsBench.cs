using System.Diagnostics;
using System.Numerics;
using Minik.Platform;
using Minik.Testing;
using nkast.Aether.Physics2D.Collision;

namespace Minik.Bench;

/// <summary>
/// 200 bodies, circles and boxes, dropped onto a bumpy line of ground and stepped headless for the three seconds in
/// which they fall, land and pile up; once they have settled they sleep and steps cost next to nothing, which would
/// only flatter the median. Prints the median time of one physics step, our own bookkeeping and events included.
/// </summary>
public static class PhysicsBench
{
    private const int Bodies = 200;
    private const int Steps = 150;
    private const int WarmUpSteps = 1500;

    public static int Run(string[] args)
    {
        // A first, longer run lets the JIT finish optimising, so that the measured one sees the code as a long game does.
        Measure(WarmUpSteps, out _);
        var median = Measure(Steps, out var impactChecks);
        Console.WriteLine($"bench physics step_us_median={median:F0} impact_checks={impactChecks}");
        return 0;
    }

    /// <param name="impactChecks">How many times the library worked out a time of impact: each one allocates.</param>
    private static double Measure(int steps, out int impactChecks)
    {
        using var runner = new HeadlessRunner(frameSeconds: Clock.FixedStep);
        var engine = runner.Engine;
        var physics = Physics2DSystem.Of(engine);
        engine.Instantiate(new Template("Ground", () =>
        {
            var ground = new SceneObject { Tag = "Ground" };
            var points = new Vector2[61];
            for (var i = 0; i < points.Length; i++) points[i] = new Vector2(-30f + i, 0.3f * MathF.Sin(i * 0.7f));
            ground.AddComponent(new EdgeCollider2D { Points = points });
            return ground;
        }));
        for (var i = 0; i < Bodies; i++)
        {
            var column = i % 40;
            var row = i / 40;
            var at = new Vector3(-29f + column * 1.45f + (row % 2) * 0.3f, 2f + row * 1.2f, 0f);
            var circle = i % 2 == 0;
            engine.Instantiate(new Template(circle ? "Circle" : "Box", () =>
            {
                var o = new SceneObject();
                o.AddComponent(new Rigidbody2D());
                if (circle) o.AddComponent(new CircleCollider2D { Radius = 0.25f });
                else o.AddComponent(new BoxCollider2D { Size = new Vector2(0.5f, 0.5f) });
                return o;
            }), at);
        }
        runner.Frame();

        var times = new double[steps];
        var checksBefore = TimeOfImpact.TOICalls;
        for (var i = 0; i < steps; i++)
        {
            var start = Stopwatch.GetTimestamp();
            physics.FixedStep(Clock.FixedStep);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
        }
        impactChecks = TimeOfImpact.TOICalls - checksBefore;
        Array.Sort(times);
        return times[steps / 2];
    }
}
