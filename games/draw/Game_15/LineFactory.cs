using Minik.Platform;

namespace Minik.Games.Game_15_namespace;

/// <summary>
/// The line factory of the ball game. It draws through the main camera, hides an ink gauge it does not update, holds
/// a line at its budget while the ball is away, and lets the ball roll when a line of at least four points is let go.
/// </summary>
public sealed class LineFactory : DrawnLineFactory<Line>
{
    private const int PointsToRoll = 4;

    public enum LineEnableMode
    {
        ON_CREATE = 0,
        ON_RELASE = 1,
    }

    public LineEnableMode lineEnableMode;
    [ThreadStatic]
    public static LineFactory? instance;

    private Camera? _mainCamera;

    protected override void OnCreate() => BecomeTheFactory(ref instance);

    protected override void OnDestroy() => ReleaseInstance(ref instance);

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        if (lineLife is not null && !enableLineLife) lineLife.SceneObject.SetActive(false);
    }

    protected override bool EnablesOnCreate => lineEnableMode == LineEnableMode.ON_CREATE;

    /// <summary>The camera tagged "MainCamera" that is on; found again when it goes.</summary>
    protected override Camera? PointerCamera
    {
        get
        {
            if (_mainCamera is not { IsActiveAndEnabled: true }) _mainCamera = FindMainCamera();
            return _mainCamera;
        }
    }

    protected override bool MayReleaseAtBudget => Game_15.instace?.Ball is not { } ball || ball.SceneObject.ActiveInHierarchy;

    protected override void OnReleased(Line line)
    {
        if (line.points.Count >= PointsToRoll) Game_15.instace?.StartBall();
    }

    private Camera? FindMainCamera()
    {
        foreach (var camera in Engine.Scenes.FindAll<Camera>())
            if (camera.SceneObject.CompareTag("MainCamera")) return camera;
        return null;
    }
}
