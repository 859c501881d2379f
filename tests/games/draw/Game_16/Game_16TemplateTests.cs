/*
 * Checks the three templates of the car game as they are built, before anything is played. Each
 * case finds a template by name, instantiates it in a headless engine, runs one frame and then
 * inspects the object tree. The numbers, car, ponds and line factory must have the components,
 * tags and references asserted here.
 */
using Minik.Platform;
using Minik.Testing;
using Xunit;

namespace Minik.Tests.Games.Draw.Game_16;

// Here Game_16 alone would name this namespace; imported inside it, it names the game.
using Minik.Games;

public class Game_16TemplateTests
{
    [Theory]
    [InlineData("Game_16", 1)]
    [InlineData("Game_16_2", 11)]
    [InlineData("Game_16_3", 21)]
    public void Each_part_has_ten_numbers_up_to_its_goal_a_car_of_bodies_and_ponds_of_ground(string part, int first)
    {
        using var runner = new HeadlessRunner();
        // The catalog must be added before the lookup below, which asks the engine for the
        // template by its name.
        runner.Engine.AddSystem(new Minik.Shell.MiniGameCatalog(runner.Engine, GameCatalog.All));
        var template = runner.Engine.Templates.Find(part)!;
        var root = runner.Engine.Instantiate(template);
        runner.Frame();
        var game = root.GetComponent<Game_16>()!;

        var names = game.Numbers!.Transform.Children.Select(c => c.Name).ToList();
        // Order counts as well as content: with `first` at 11 the children must be named "11" to
        // "20" in that sequence.
        Assert.Equal(Enumerable.Range(first, 10).Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture)), names);
        Assert.All(game.Numbers.Transform.Children, n => Assert.True(n.SceneObject.GetComponent<CircleCollider2D>() is { IsTrigger: true, Enabled: true }));

        Assert.NotNull(game.Car!.GetComponent<Vechicle>());
        // Fixing the count first keeps the check below from passing on a car without children.
        Assert.Equal(2, game.Car.Transform.ChildCount);
        Assert.All(game.Car.Transform.Children, c =>
        {
            Assert.NotNull(c.SceneObject.GetComponent<Rigidbody2D>());
            Assert.NotNull(c.SceneObject.GetComponent<VechiclePart>());
            Assert.NotNull(c.SceneObject.GetComponent<ConstantForce2D>());
        });

        var ponds = root.Transform.Find("Landscape")!.Children.Where(c => c.Name.StartsWith("Pond_", StringComparison.Ordinal)).ToList();
        // `Assert.All` accepts an empty list, so a landscape without ponds has to be ruled out
        // here.
        Assert.NotEmpty(ponds);
        Assert.All(ponds, p => Assert.True(p.SceneObject.CompareTag("Ground") && p.SceneObject.GetComponent<BoxCollider2D>()!.IsTrigger));
        Assert.True(root.Transform.Find("Landscape/Floor")!.SceneObject.CompareTag("Ground"));

        var factory = root.GetComponentInChildren<LineFactory_16>()!;
        Assert.Equal(LineFactory_16.LineEnableMode.ON_CREATE, factory.lineEnableMode);
        Assert.Equal(RigidbodyType2D.Kinematic, factory.lineRigidBodyType);
        Assert.True(factory.isRunning && factory.enableLineLife);
        // Identity matters: the factory must hold this instance's own camera and, below, its own
        // "Lines" object.
        Assert.Same(root.GetComponentInChildren<Camera>(), factory.camera);
        Assert.Same(root.Transform.Find("Lines")!.SceneObject, factory.lineParent);
        // The camera has followed the car before the factory turns the pointer into a world point.
        Assert.True(root.Transform.Find("Camera")!.SiblingIndex < factory.Transform.SiblingIndex);
    }
}
