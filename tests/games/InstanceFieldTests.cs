/*
 * Reflects over the component types of the two assemblies that declare GameManager and
 * GameCatalog, collects their static fields with a singleton's name, and fails with a list of type
 * and field names if one lacks ThreadStatic.
 */
using System.Reflection;
using Minik.Games;
using Minik.Platform;
using Minik.Shell;
using Xunit;

namespace Minik.Tests.Games;

public class InstanceFieldTests
{
    private static readonly string[] Names = ["instance", "Instance", "instace"];

    [Fact]
    public void Every_instance_field_of_the_shell_and_the_games_belongs_to_its_thread()
    {
        // A process-wide instance would let a test's engine reach another test's managers while the tests run side by side.
        var fields = new[] { typeof(GameManager).Assembly, typeof(GameCatalog).Assembly }
            .SelectMany(a => a.GetTypes())
            .Where(t => typeof(Component).IsAssignableFrom(t))
            .SelectMany(t => t.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.DeclaredOnly))
            .Where(f => Names.Contains(f.Name))
            .ToList();
        // Without this, a search that matched nothing would leave the list empty and the next
        // check would pass.
        Assert.Contains(fields, f => f.DeclaringType == typeof(GameManager));
        Assert.Empty(fields.Where(f => f.GetCustomAttribute<ThreadStaticAttribute>() is null).Select(f => $"{f.DeclaringType!.Name}.{f.Name}"));
    }
}
