/*
 * Runs one board of shape pairs: a tap is ray-cast to a shape, and the second shape chosen starts
 * either the success or the fail sequence. SetLevel must number the pairs before play, because a
 * shape's ID is both the match test and the index into the pair array. SelectedID and
 * SelectedShape carry the first tap over to the second, and isAnimating shuts out taps while a
 * sequence plays. The success that finds count at zero shows the win screen and hands it the
 * delegate that starts the next part.
 */
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Minik.Platform;
using Minik.Shell;

namespace Minik.Games;

/// <summary>
/// The shape pair-matching game: the child taps one shape and then another; two of a pair fly to the middle and
/// vanish, two that do not belong together get a sad face. One class serves the three chained parts and reads its
/// object name to know which one it is.
/// </summary>
public sealed class Game_1 : Component, IUpdate
{
    // Made with the game: a delegate made at its level end would be left for the collector.
    private readonly GameManager.NextDelegate _nextLevel;

    /// <summary>The two shapes of one pair.</summary>
    public struct MatchmakerStruc
    {
        public Shape Shape1;
        public Shape Shape2;

        public MatchmakerStruc(Shape shape1, Shape shape2)
        {
            Shape1 = shape1;
            Shape2 = shape2;
        }
    }

    private const float RayLength = 1024f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named as the game's design names it.")]
    private readonly MatchmakerStruc[] matchmakerArray;
    public Template? MarkPrefab;
    /// <summary>
    /// ID of the shape tapped first, or -1 while none waits; 0 is a real pair, so it cannot mean
    /// "none".
    /// </summary>
    public int SelectedID;
    public Shape? SelectedShape;
    [SuppressMessage("Style", "IDE1006", Justification = "Named as the game's design names it.")]
    private bool isAnimating;
    /// <summary>
    /// Pairs still to find after the next one, so it starts one below the number of pairs: eight
    /// pairs give 7.
    /// </summary>
    public int count = 7;

    private Camera? _mainCamera;
    private Physics2DSystem? _physics;

    public Game_1() : this([]) { }

    public Game_1(MatchmakerStruc[] matchmakerArray)
    {
        this.matchmakerArray = matchmakerArray;
        _nextLevel = NextLevel;
    }

    protected override void OnCreate()
    {
        _mainCamera = GetComponentInChildren<Camera>();
        _physics = Engine.GetSystem<Physics2DSystem>();
    }

    protected override void OnFirstFrame()
    {
        // Left at the field's default of 0, a first tap on pair 0 would pass for a match.
        SelectedID = -1;
        // A name outside these three yields an empty string, and then no voice is played.
        var voice = Name switch
        {
            "Game_1" => "11",
            "Game_1_2" => "A11",
            "Game_1_3" => "AA11",
            _ => "",
        };
        if (voice != "") VoiceManager.instance?.Play(voice, 100);
    }

    public void OnUpdate() => MouseAction();

    public void MouseAction()
    {
        if (!Engine.Input.PointerDown || isAnimating) return;
        if (_mainCamera is null || _physics is null) return;
        var ray = _mainCamera.ScreenPointToRay(Engine.Input.PointerPosition);
        if (!_physics.Raycast3D(ray, out var hit, RayLength)) return;
        var shape = hit.Object.GetComponent<Shape>();
        // Without the isSelected test, a second tap on the same shape would match it with itself,
        // since its ID equals SelectedID.
        if (shape is null || shape.isSelected) return;
        shape.isSelected = true;
        if (MarkPrefab is not null)
        {
            var mark = Engine.Instantiate(MarkPrefab, shape.Transform.Position, shape.Transform);
            mark.Transform.Rotation = 0f;
            shape.Mark = mark;
        }
        SoundManager.instance?.PlaySound("chose");
        if (SelectedID == -1)
        {
            SelectedShape = shape;
            SelectedID = shape.ID;
        }
        else if (shape.ID == SelectedID)
        {
            StartSequence(Success(shape.ID));
        }
        else
        {
            // SelectedShape is set together with SelectedID, so it is not null here, where
            // SelectedID is not -1.
            StartSequence(Fail(shape, SelectedShape!));
        }
    }

    private async Routine Success(int index)
    {
        var pair = matchmakerArray[index];
        isAnimating = true;
        SoundManager.instance?.PlaySound("Game Success");
        await Wait.Seconds(0.5f);

        pair.Shape1.Transform.TweenPosition(Vector3.Zero, 0.3f);
        pair.Shape1.Transform.TweenScale(1.2f, 0.3f);
        pair.Shape2.Transform.TweenScale(1.2f, 0.3f);
        // Order 10 draws the pair over the other shapes but leaves it under the marks, which the
        // template puts at 20.
        SetSortingOrder(pair.Shape1, 10);
        SetSortingOrder(pair.Shape2, 10);
        pair.Shape2.Transform.TweenScale(1.2f, 0.3f);
        pair.Shape2.Transform.TweenPosition(Vector3.Zero, 0.3f);
        // The wait outlasts the 0.3 s tweens, so the shapes reach the middle before they are
        // destroyed.
        await Wait.Seconds(1f);

        pair.Shape1.SceneObject.Destroy();
        pair.Shape2.SceneObject.Destroy();
        SelectedShape = null;
        SelectedID = -1;
        isAnimating = false;

        // The test reads count before lowering it: with eight pairs the first seven successes see
        // 7 down to 1 and return, and the eighth sees 0 and goes on to the win.
        if (count-- != 0) return;
        await Wait.Seconds(0.5f);
        GameManager.instance?.ShowWin(LevelGenerator.instance?.HasNextPart(Name) ?? false, _nextLevel, false);
    }

    /// <param name="shape1">The shape tapped second.</param>
    /// <param name="shape2">The shape tapped first.</param>
    private async Routine Fail(Shape shape1, Shape shape2)
    {
        isAnimating = true;
        GameManager.instance?.ShowEffect("EmojiSad", Vector2.Zero, 1f, 2.5f);
        SoundManager.instance?.PlaySound("Try Again");
        await Wait.Seconds(1f);

        // Both shapes lose their mark and their selected flag, or MouseAction would go on ignoring
        // taps on them.
        DestroyMark(shape1);
        DestroyMark(shape2);
        shape1.isSelected = false;
        shape2.isSelected = false;
        SelectedID = -1;
        isAnimating = false;
        SelectedShape = null;
    }

    public void NextLevel()
    {
        LevelGenerator.instance?.StartNextPart(Name);
        GameManager.instance?.HideWin();
        SceneObject.SetActive(false);
    }

    /// <summary>Numbers the pairs by their place in the authored list and names their shapes after it.</summary>
    public void SetLevel()
    {
        for (var i = 0; i < matchmakerArray.Length; i++)
        {
            var pair = matchmakerArray[i];
            pair.Shape1.ID = i;
            pair.Shape2.ID = i;
            pair.Shape1.SceneObject.Name = "Shape1 " + i;
            pair.Shape2.SceneObject.Name = "Shape2 " + i;
        }
    }

    private static void SetSortingOrder(Shape shape, int order)
    {
        var renderer = shape.GetComponent<SpriteRenderer>();
        if (renderer is not null) renderer.SortingOrder = order;
    }

    private static void DestroyMark(Shape shape)
    {
        // Mark is null when no MarkPrefab was given, and then nothing is destroyed.
        shape.Mark?.Destroy();
        shape.Mark = null;
    }
}
