using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Minik.Platform;
using Minik.Shell;

namespace Minik.Games;

/// <summary>
/// The picture-to-name game: five levels of five pictures and their five written names in two columns. The child
/// presses a picture (or a name), drags to its name (or picture) and lets go: a right pair keeps its line and earns
/// the success flash and confetti, a wrong one turns the line to the error colour and takes it away after a second.
/// A press speaks the word; a freehand stroke follows the finger while it is down.
/// </summary>
public sealed class Game_3 : Component, IUpdate
{
    // Made with the game: a delegate made at its level end would be left for the collector.
    private readonly GameManager.NextDelegate _nextLevel;

    public Game_3() => _nextLevel = NextLevel;

    private const int Pairs = 5;
    private const int LastLevel = 4;

    public SceneObject? FirstShape;
    public SceneObject? SecondShape;
    public Template? linePrefab;
    public Template? linePrefabDraw;
    [SuppressMessage("Style", "IDE1006", Justification = "Named as the game's design names it.")]
    private Line? activeLine;
    [SuppressMessage("Style", "IDE1006", Justification = "Named as the game's design names it.")]
    private LineGame_3? currentLine;
    public Gradient? gradient;
    public Camera? _camera;
    public List<SceneObject> Levels = new();
    public SceneObject? LineParent;
    public SceneObject? LineWinParent;
    public LocalizationText? title;
    [SuppressMessage("Style", "IDE1006", Justification = "Named as the game's design names it.")]
    private Sequence sequence;
    public int level;
    [SuppressMessage("Style", "IDE1006", Justification = "Named as the game's design names it.")]
    private int successCount;

    private Physics2DSystem? _physics;

    // While a wrong line shows its error colour nothing is chosen or judged: a pair joined in that second would
    // share the failing line and lose its markers when the line goes, and could then be counted again.
    private bool _failing;

    private static readonly (string Voice, string English, string Turkish, string Arabic)[] Instructions =
    [
        ("4", "Draw a line between a fruit shape and its name", "Meyveleri adlarıyla eşleştir", "ارسم خطاً بين الفاكهة واسمها"),
        ("6", "Draw a line between a vegetable shape and its name", "Sebzeleri adlarıyla eşleştir", "ارسم خطاً بين الخضار واسمها"),
        ("8", "Draw a line between an animal shape and its name", "Hayvanları adlarıyla eşleştir", "ارسم خطاً بين الحيوان واسمه"),
        ("A4", "Draw a line between the insect and its name", "Böcek ve ismi arasına bir çizgi çizin", "ارسم خطاً بين الحشرة و اسمها"),
        ("A5", "Draw a line between the means of transport and its name", "Taşıma aracı ile adı arasına bir çizgi çekin",
            "ارسم خطاً بين وسيلة النقل واسمها"),
    ];

    protected override void OnCreate() => _physics = Engine.GetSystem<Physics2DSystem>();

    protected override void OnFirstFrame() => NextLevel();

    public void OnUpdate()
    {
        MouseAction2();
        DrawAction();
    }

    /// <summary>Shows the level <see cref="level"/> with its instruction, its title and no lines; also the overlay's Next.</summary>
    public void NextLevel()
    {
        if (LineWinParent is not null) DestroyChildren(LineWinParent);
        GameManager.instance?.HideWin();
        successCount = 0;
        FirstShape = null;
        SecondShape = null;
        currentLine = null;
        foreach (var root in Levels) root.SetActive(false);
        if (Levels.Count > 0) Levels[Math.Clamp(level, 0, Levels.Count - 1)].SetActive(true);
        var row = Instructions[Math.Clamp(level, 0, Instructions.Length - 1)];
        VoiceManager.instance?.Play(row.Voice, 100);
        if (title is null) return;
        title.Arabic = row.Arabic;
        title.English = row.English;
        title.Turkish = row.Turkish;
        title.SetText();
    }

    public void MouseAction2()
    {
        var input = Engine.Input;
        SceneObject? hit = null;
        if (_camera is not null && _physics is not null && _physics.Raycast3D(_camera.ScreenPointToRay(input.PointerPosition), out var found))
            hit = found.Object;
        if (input.PointerDown && hit is not null) SelectForVoice(hit);
        if (hit is not null && input.PointerHeld && !_failing) Choose(hit);
        if (input.PointerUp) Release();
    }

    private void Choose(SceneObject hit)
    {
        // The current first end and every matched object show their marker and cannot be chosen.
        if (PointOf(hit) is not { } point || point.ActiveInHierarchy) return;
        sequence.Pause();
        sequence.Kill();
        sequence = Tween.Sequence();
        if (FirstShape is null)
        {
            ChooseFirst(hit);
        }
        else if (hit.Transform.Parent == FirstShape.Transform.Parent)
        {
            PointOf(FirstShape)?.SetActive(false);
            ChooseFirst(hit);
        }
        else
        {
            SecondShape = hit;
            Pulse(hit);
        }
    }

    private void ChooseFirst(SceneObject hit)
    {
        FirstShape = hit;
        Pulse(hit);
        PointOf(hit)?.SetActive(true);
    }

    private void Pulse(SceneObject o)
    {
        sequence.Insert(0f, o.Transform.TweenScale(1.2f, 0.25f));
        sequence.Append(o.Transform.TweenScale(1f, 0.25f));
    }

    /// <summary>
    /// The finger lifted: the strokes go, whatever the pointer is over, and a connection with both ends is judged.
    /// </summary>
    private void Release()
    {
        if (LineParent is not null) DestroyChildren(LineParent);
        if (_failing || FirstShape is null || SecondShape is null) return;
        var first = PointOf(FirstShape);
        var second = PointOf(SecondShape);
        if (first is null || second is null) return;
        second.SetActive(true);
        if (currentLine is null && linePrefab is not null && LineWinParent is not null)
            currentLine = Engine.Instantiate(linePrefab, Vector3.Zero, LineWinParent.Transform).GetComponent<LineGame_3>();
        currentLine?.AddPoint(first);
        currentLine?.AddPoint(second);
        if (FirstShape.Name == SecondShape.Name)
        {
            Engine.Log.Info("Goooood");
            GameManager.instance?.ShowSuccess(true, 0);
            GameManager.instance?.ShowEffect("ConfettiBlastRainbow", Vector2.Zero, 1f, 2f);
            currentLine = null;
            FirstShape = null;
            SecondShape = null;
            successCount++;
            if (successCount == Pairs) StartSequence(WinLevel(level == LastLevel));
        }
        else
        {
            GameManager.instance?.ShowSuccess(false, 0);
            if (currentLine is not null) StartSequence(Fail(first, second, currentLine.SceneObject));
        }
    }

    public async Routine Fail(SceneObject first, SceneObject seconed, SceneObject line)
    {
        _failing = true;
        if (line.GetComponent<LineRenderer>() is { } look && gradient is not null) look.ColorGradient = gradient;
        await Wait.Seconds(1f);
        first.SetActive(false);
        seconed.SetActive(false);
        line.Destroy();
        currentLine = null;
        FirstShape = null;
        SecondShape = null;
        _failing = false;
    }

    public async Routine WinLevel(bool isEnd)
    {
        await Wait.Seconds(2.5f);
        level++;
        GameManager.instance?.ShowWin(!isEnd, _nextLevel, false);
    }

    public void DrawAction()
    {
        var input = Engine.Input;
        if (input.PointerDown && linePrefabDraw is not null && LineParent is not null)
        {
            var stroke = Engine.Instantiate(linePrefabDraw);
            stroke.Transform.SetParent(LineParent.Transform, true);
            activeLine = stroke.GetComponent<Line>();
        }
        if (input.PointerUp) activeLine = null;
        if (activeLine is not null && _camera is not null)
        {
            var p = _camera.ScreenToWorld(input.PointerPosition);
            activeLine.UpdateLine(new Vector2(p.X, p.Y));
        }
    }

    public void SelectForVoice(SceneObject Shape)
    {
        var clip = Shape.Name switch
        {
            "Apple" => "5_5",
            "Banana" => "5_3",
            "Orange" => "5_2",
            "WaterMelon" => "5_1",
            "RoseBerry" => "5_4",
            "Mushroom" => "7_3",
            "Garlic" => "7_4",
            "Tomato" => "7_5",
            "Cucumber" => "7_1",
            "Potato" => "7_2",
            "Kangaroo" => "9_1",
            "Bear" => "9_3",
            "Chickens" => "9_5",
            "Cat" => "9_2",
            "Duck" => "9_4",
            "snail" => "A4_1",
            "Bee" => "A4_2",
            "butterfly" => "A4_3",
            "ladybug" => "A4_4",
            "worm" => "A4_5",
            "Bus" => "A5_1",
            "plane" => "A5_2",
            "boat" => "A5_3",
            "Car" => "A5_4",
            "Train" => "A5_5",
            _ => "",
        };
        if (clip != "") VoiceManager.instance?.Play(clip, 0);
    }

    private static SceneObject? PointOf(SceneObject o) => o.Transform.Find("Point")?.SceneObject;

    private static void DestroyChildren(SceneObject parent)
    {
        var children = parent.Transform.Children;
        for (var i = 0; i < children.Count; i++) children[i].SceneObject.Destroy();
    }
}
