/*
 * Checks the transform tree: lookup of children, sibling order, world and local placement under a
 * new parent, and the refusal of cycles. Menu supplies a fixed tree for the tests about structure,
 * while the placement test spawns loose objects through Stage. Each test has its own engine, so
 * changes of order or parent do not reach another test.
 */
using System.Numerics;
using Minik.Platform;
using Xunit;

namespace Minik.Tests.Platform.Core;

public sealed class TransformTests
{
    /// <summary>Root ─ Background ─ Text, Button, Label.</summary>
    private static SceneObject Menu(Engine engine) => engine.Instantiate(new Template("Menu", () =>
    {
        var root = new SceneObject("Menu");
        var background = new SceneObject("Background");
        background.Transform.SetParent(root.Transform, false);
        // Text is the one grandchild, so it counts neither in the root's ChildCount nor in a
        // search by bare name.
        new SceneObject("Text").Transform.SetParent(background.Transform, false);
        new SceneObject("Button").Transform.SetParent(root.Transform, false);
        new SceneObject("Label").Transform.SetParent(root.Transform, false);
        return root;
    }));

    [Fact]
    public void Children_are_found_by_index_name_and_path()
    {
        using var stage = new Stage();
        var menu = Menu(stage.Engine).Transform;

        Assert.Equal(3, menu.ChildCount);
        Assert.Equal("Button", menu.GetChild(1).Name);
        Assert.Equal("Label", menu.Find("Label")!.Name);
        Assert.Equal("Text", menu.Find("Background/Text")!.Name);
        Assert.Same(menu.GetChild(0).GetChild(0), menu.Find("Background/Text"));
        // A name without a path matches direct children only; Text lies one level deeper.
        Assert.Null(menu.Find("Text"));
        Assert.Null(menu.Find("Background/Missing"));
        Assert.Null(menu.Find("Missing/Text"));
    }

    [Fact]
    public void Sibling_order_can_be_changed()
    {
        using var stage = new Stage();
        var menu = Menu(stage.Engine).Transform;
        var label = menu.Find("Label")!;

        label.SetAsFirstSibling();
        Assert.Equal(["Label", "Background", "Button"], menu.Children.Select(c => c.Name));
        Assert.Equal(0, label.SiblingIndex);

        // The index is the place after the move: Label leaves 0, Background slides down to 0, and
        // Label lands at 1.
        label.SiblingIndex = 1;
        Assert.Equal(["Background", "Label", "Button"], menu.Children.Select(c => c.Name));

        label.SetAsLastSibling();
        Assert.Equal(2, label.SiblingIndex);
    }

    [Fact]
    public void A_new_parent_keeps_the_world_placement_unless_told_not_to()
    {
        using var stage = new Stage();
        var parent = stage.Spawn("Parent").Transform;
        parent.LocalPosition = new Vector3(10, 0, 0);
        parent.LocalRotation = 90f;
        parent.LocalScale = new Vector3(2, 2, 1);
        var kept = stage.Spawn("Kept").Transform;
        var moved = stage.Spawn("Moved").Transform;
        // Both start at the same world position, so the flag passed to SetParent makes the
        // difference below.
        kept.Position = moved.Position = new Vector3(1, 1, 0);

        kept.SetParent(parent, true);
        moved.SetParent(parent, false);

        // To stay at (1, 1) under this parent, the local position has to become (0.5, 4.5):
        // doubled (1, 9), turned (-9, 1), shifted by 10 to (1, 1).
        AssertClose(new Vector3(1, 1, 0), kept.Position);
        AssertClose(Vector3.One, kept.LossyScale);
        Assert.Equal(0f, kept.Rotation, 3);
        Assert.Equal(new Vector3(1, 1, 0), moved.LocalPosition);
        // Local (1, 1) is scaled to (2, 2), turned by 90 degrees to (-2, 2), then shifted by 10 to
        // (8, 2).
        AssertClose(new Vector3(8, 2, 0), moved.Position);
        Assert.Equal(90f, moved.Rotation, 3);
    }

    [Fact]
    public void An_object_cannot_become_its_own_ancestor()
    {
        using var stage = new Stage();
        var menu = Menu(stage.Engine).Transform;

        Assert.Throws<InvalidOperationException>(() => menu.SetParent(menu.Find("Background/Text")));
        // The refused call must leave the tree as it was, with the menu still at the top.
        Assert.Null(menu.Parent);
    }

    /// <summary>
    /// Turning and scaling leave float rounding behind, so placements are compared by distance, not
    /// for equality.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
