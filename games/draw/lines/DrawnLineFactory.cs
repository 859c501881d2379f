using Minik.Platform;

namespace Minik.Games;

/// <summary>
/// Turns the primary pointer into lines, one at a time: a press starts a new line and removes the one before, every
/// frame the pointer is held offers its point, and lifting the finger or spending the line's point budget releases
/// the line, which then stays as it is. A line is made solid when it is created or when it is released, as the
/// game chooses. A press on the UI (a button, the level-end overlay) draws nothing.
/// </summary>
public abstract class DrawnLineFactory<TLine> : Component, IUpdate where TLine : DrawnLine
{
    public Template? linePrefab;
    public TLine? currentLine;
    public SceneObject? lineParent;
    public RigidbodyType2D lineRigidBodyType = RigidbodyType2D.Kinematic;
    public Image? lineLife;
    public bool enableLineLife;
    public bool isRunning;

    private PointerEventSystem? _pointerEvents;

    /// <summary>True when a line gets its collider and simulation at creation, false when at its release.</summary>
    protected abstract bool EnablesOnCreate { get; }

    /// <summary>The camera through which pointer positions become world points.</summary>
    protected abstract Camera? PointerCamera { get; }

    /// <summary>Whether a line that has spent its point budget is released now.</summary>
    protected virtual bool MayReleaseAtBudget => true;

    /// <summary>Runs after a line has been released (and made solid when that waits for the release).</summary>
    protected virtual void OnReleased(TLine line) { }

    /// <summary>
    /// The one-factory rule: while a live factory is in <paramref name="instance"/>, a newcomer switches itself off
    /// and returns false. It does not destroy its object, which may well hold the game itself.
    /// </summary>
    protected bool BecomeTheFactory<T>(ref T? instance) where T : DrawnLineFactory<TLine>
    {
        if (Live(instance) && !ReferenceEquals(instance, this))
        {
            Engine.Log.Warning($"A second line factory on \"{Name}\" is switched off; \"{instance!.Name}\" draws the lines.");
            Enabled = false;
            return false;
        }
        instance = (T)this;
        return true;
    }

    protected override void OnFirstFrame()
    {
        lineParent ??= Engine.Scenes.Find("Lines");
        if (lineParent is null)
        {
            // Lines hung nowhere could not be found again to be removed, and would pile up stroke after stroke.
            Engine.Log.Warning($"The line factory on \"{Name}\" has no \"Lines\" object; lines are kept under the factory.");
            lineParent = SceneObject;
        }
        _pointerEvents = Engine.GetSystem<PointerEventSystem>();
    }

    public void OnUpdate()
    {
        if (!isRunning) return;
        var input = Engine.Input;
        if (input.PointerDown)
        {
            // Judged as the press found the screen: the Next button has already closed its overlay by now.
            if (_pointerEvents is not { PressedOnUi: true }) CreateNewLine();
            // The line starts where the finger went down, even when the finger has moved on within this frame.
            if (currentLine is not null && PointerCamera is { } pressCamera && PressPosition(input) is { } press)
                currentLine.AddPoint(pressCamera.ScreenToWorld(press));
        }
        else if (input.PointerUp)
        {
            RelaseCurrentLine();
        }

        if (currentLine is null) return;
        if (!Live(currentLine))
        {
            // The game removed it (a level reset): the stroke ends with it and starts nothing when the finger lifts.
            currentLine = null;
            return;
        }
        if (PointerCamera is { } camera)
        {
            currentLine.AddPoint(camera.ScreenToWorld(input.PointerPosition));
            UpdateLineLife();
            if (currentLine.ReachedPointsLimit() && MayReleaseAtBudget) RelaseCurrentLine();
        }
        // A quick tap goes down and up within one frame: its line is released now, or it would go on growing under
        // a mouse that hovers without a button.
        if (currentLine is not null && !input.PointerIsDown) RelaseCurrentLine();
    }

    private static System.Numerics.Vector2? PressPosition(InputState input)
    {
        var events = input.FrameEvents;
        for (var i = events.Count - 1; i >= 0; i--)
            if (events[i].Kind == PointerEventKind.Press) return events[i].Position;
        return null;
    }

    private void CreateNewLine()
    {
        if (linePrefab is null || lineParent is null) return;
        var parent = lineParent.Transform;
        for (var i = parent.ChildCount - 1; i >= 0; i--) parent.GetChild(i).SceneObject.Destroy();
        var line = Engine.Instantiate(linePrefab, System.Numerics.Vector3.Zero);
        line.Name = "Line";
        line.Transform.SetParent(parent, true);
        currentLine = line.GetComponent<TLine>();
        if (currentLine is null)
        {
            Engine.Log.Error($"The line template \"{linePrefab.Name}\" has no {typeof(TLine).Name}; nothing is drawn.");
            line.Destroy();
            return;
        }
        if (line.GetComponent<Rigidbody2D>() is { } body) body.BodyType = lineRigidBodyType;
        if (EnablesOnCreate) EnableLine();
    }

    private void RelaseCurrentLine()
    {
        var line = currentLine;
        currentLine = null;
        // Lifting the finger after the budget already released the line has nothing left to release.
        if (!Live(line)) return;
        if (!EnablesOnCreate) EnableLine(line!);
        OnReleased(line!);
    }

    private void EnableLine() => EnableLine(currentLine!);

    private static void EnableLine(TLine line)
    {
        line.EnableCollider();
        line.SimulateRigidBody();
    }

    private void UpdateLineLife()
    {
        if (!enableLineLife || lineLife is null || currentLine is null) return;
        lineLife.FillAmount = 1f - currentLine.points.Count / currentLine.maxPoints;
    }
}
