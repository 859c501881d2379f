using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Numerics;
using Minik.Platform;
using Minik.Shell;

namespace Minik.Games;

/// <summary>
/// The ball-to-target game: each level holds a ball still above a basket. The child draws a line; once a line of at
/// least four points is let go the ball rolls and a 12-second countdown runs. The basket wins the level, the water
/// or the end of the countdown fails it: a fail flash, and the level is set up again to be drawn anew.
/// </summary>
public sealed class Game_15 : Component, IUpdate
{
    private const float Seconds = 12f;
    private const float WinDelay = 1.5f;
    private const int ResetMilliseconds = 1000;

    [ThreadStatic]
    public static Game_15? instace;
    public Game_15_namespace.LineFactory? lineFactory;
    public SceneObject[] Levels = [];
    public int levelIndex;
    public Game_15_namespace.Ball? Ball;
    [SuppressMessage("Style", "IDE1006", Justification = "Named as the game's design names it.")]
    private Vector3 BallPos;
    [SuppressMessage("Style", "IDE1006", Justification = "Named as the game's design names it.")]
    private float TimeLeft = Seconds;
    public Label? TimeText;
    public bool isPlying;

    // From the touch of the basket or the water, or the end of the countdown, until the next level is set: what
    // happens meanwhile (the water after the basket, the basket during the reset, a line let go) counts for nothing.
    private bool _isOver;
    private int _shownSeconds = -1;

    protected override void OnCreate()
    {
        instace = this;
        VoiceManager.instance?.Play("27", 100);
    }

    protected override void OnDestroy() => ReleaseInstance(ref instace);

    protected override void OnFirstFrame() => SetLevel();

    public void SetLevel()
    {
        isPlying = false;
        _isOver = false;
        TimeLeft = Seconds;
        foreach (var level in Levels) level.SetActive(false);
        DestroyLines();
        if (levelIndex < 0 || levelIndex >= Levels.Length)
        {
            Engine.Log.Error($"{Name} has no level {levelIndex + 1}; it has {Levels.Length}.");
            return;
        }
        var current = Levels[levelIndex];
        current.SetActive(true);
        Ball = current.Transform.Find("Ball")?.SceneObject.GetComponent<Game_15_namespace.Ball>();
        if (Ball is null)
        {
            Engine.Log.Error($"Level {levelIndex + 1} of {Name} has no \"Ball\".");
            return;
        }
        if (Ball.rigidbody2D is { } body) body.Simulated = false;
        BallPos = Ball.Transform.Position;
    }

    public void OnUpdate()
    {
        ShowTime();
        if (!isPlying || Ball is null || !Ball.SceneObject.ActiveInHierarchy) return;
        TimeLeft -= Engine.Time.DeltaTime;
        if (TimeLeft >= 0f) return;
        isPlying = false;
        Lose();
    }

    // The label is given new text only when the whole second changes, not every frame.
    private void ShowTime()
    {
        if (TimeText is null) return;
        var seconds = (int)MathF.Ceiling(TimeLeft);
        if (seconds == _shownSeconds) return;
        _shownSeconds = seconds;
        TimeText.Text = seconds.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>A line long enough was let go: the ball rolls and the countdown runs, unless the level is already over.</summary>
    internal void StartBall()
    {
        if (_isOver || Ball?.rigidbody2D is not { } body || !Ball.SceneObject.ActiveInHierarchy) return;
        body.Simulated = true;
        isPlying = true;
    }

    public void WinGame()
    {
        if (_isOver) return;
        _isOver = true;
        isPlying = false;
        StartSequence(WinLevel(levelIndex == Levels.Length - 1));
    }

    public async Routine WinLevel(bool isEnd)
    {
        await Wait.Seconds(WinDelay);
        Ball?.SceneObject.SetActive(false);
        GameManager.instance?.ShowWin(!isEnd, NextLevel, false);
    }

    public void NextLevel()
    {
        GameManager.instance?.HideWin();
        foreach (var level in Levels) level.SetActive(false);
        levelIndex++;
        Engine.Log.Info("ddd");
        SetLevel();
    }

    public async void Lose()
    {
        if (_isOver) return;
        _isOver = true;
        isPlying = false;
        GameManager.instance?.ShowSuccess(false, 0);
        var ball = Ball;
        ball?.SceneObject.SetActive(true);
        await Delay(ResetMilliseconds);
        if (ball is not null && Live(ball))
        {
            ball.Transform.Position = BallPos;
            if (ball.rigidbody2D is { } body)
            {
                body.Simulated = false;
                // Held still, it would otherwise set off again with the speed it fell with.
                body.Velocity = Vector2.Zero;
                body.AngularVelocity = 0f;
            }
        }
        DestroyLines();
        SetLevel();
    }

    private void DestroyLines()
    {
        if (lineFactory is null) return;
        var lines = lineFactory.Transform;
        for (var i = 0; i < lines.ChildCount; i++) lines.GetChild(i).SceneObject.Destroy();
    }
}
