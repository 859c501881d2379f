using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Minik.Platform;
using Minik.Shell;

namespace Minik.Games;

/// <summary>
/// The number car game: the car drives by itself over the landscape and the lines the child draws; each number it
/// touches is spoken and gives 15 more seconds to reach the next, the goal number wins, and ground or an empty
/// countdown loses and offers a restart. One class serves "Game_16" (goal "10"), "Game_16_2" ("20") and
/// "Game_16_3" ("30"); the object's own name says which part it is.
/// </summary>
public sealed class Game_16 : Component, IUpdate
{
    private const float SecondsPerNumber = 15f;
    private const int HoldMilliseconds = 2000;

    public SceneObject? Car;
    public SceneObject? Numbers;
    [SuppressMessage("Style", "IDE1006", Justification = "Named as the game's design names it.")]
    private Vector2 CarPos;
    [SuppressMessage("Style", "IDE1006", Justification = "Named as the game's design names it.")]
    private float CarRotaion;
    public float TimeToGet = SecondsPerNumber;
    [ThreadStatic]
    public static Game_16? instace;

    // Set from a win or a loss until the restart: the car's wheels and body may touch several things in the step
    // that ends a level, and only the first of them counts.
    private bool _isOver;

    // Where the wheels sit on the car at the start. A crash can leave a wheel hanging off its sprung axle, and a
    // restart must not put it back into the ground.
    private Vector3[] _partPositions = [];
    private float[] _partRotations = [];

    /// <summary>The number whose touch wins this part.</summary>
    private string Goal => Name switch
    {
        "Game_16" => "10",
        "Game_16_2" => "20",
        _ => "30",
    };

    protected override async void OnCreate()
    {
        instace = this;
        var body = Car?.GetComponent<Rigidbody2D>();
        // Held still while the instruction plays.
        if (body is not null) body.BodyType = RigidbodyType2D.Kinematic;
        VoiceManager.instance?.Play("28", 100);
        await Delay(HoldMilliseconds);
        if (body is not null && Live(body)) body.BodyType = RigidbodyType2D.Dynamic;
    }

    protected override void OnDestroy() => ReleaseInstance(ref instace);

    protected override void OnFirstFrame()
    {
        if (Car is null) return;
        var p = Car.Transform.Position;
        CarPos = new Vector2(p.X, p.Y);
        CarRotaion = Car.Transform.Rotation;
        var parts = Car.Transform.ChildCount;
        _partPositions = new Vector3[parts];
        _partRotations = new float[parts];
        for (var i = 0; i < parts; i++)
        {
            _partPositions[i] = Car.Transform.GetChild(i).LocalPosition;
            _partRotations[i] = Car.Transform.GetChild(i).LocalRotation;
        }
    }

    public void OnUpdate()
    {
        if (TimeToGet <= 0f) return;
        TimeToGet -= Engine.Time.DeltaTime;
        // At or below zero, not only at zero: one long frame may take it past -1.
        if (MathF.Ceiling(TimeToGet) <= 0f) Lose();
    }

    /// <summary>The car touched <paramref name="number"/>: it is spoken, bursts into confetti and restarts the countdown.</summary>
    internal void Collect(SceneObject number)
    {
        // Only the numbers count: any other trigger the car meets is scenery.
        if (_isOver || Numbers is null || number.Transform.Parent != Numbers.Transform || !number.ActiveInHierarchy) return;
        VoiceManager.instance?.Play("29-" + number.Name, 0);
        number.SetActive(false);
        TimeToGet = SecondsPerNumber;
        var p = number.Transform.Position;
        GameManager.instance?.ShowEffect("ConfettiBlastRainbow", new Vector2(p.X, p.Y), 1f, 2f);
        if (number.Name == Goal) WinGame();
    }

    public void Lose()
    {
        if (_isOver) return;
        _isOver = true;
        TimeToGet = 0f;
        SetCarSimulated(false);
        GameManager.instance?.ShowWin(true, RestGame, true);
    }

    public void WinGame()
    {
        if (_isOver) return;
        _isOver = true;
        TimeToGet = 0f;
        GameManager.instance?.ShowWin(LevelGenerator.instance?.HasNextPart(Name) ?? false, NextLevel, false);
        SetCarSimulated(false);
    }

    public void NextLevel()
    {
        LevelGenerator.instance?.StartNextPart(Name);
        GameManager.instance?.HideWin();
        SceneObject.SetActive(false);
    }

    public void RestGame()
    {
        if (Numbers is not null)
            for (var i = 0; i < Numbers.Transform.ChildCount; i++) Numbers.Transform.GetChild(i).SceneObject.SetActive(true);
        if (Car is not null)
        {
            Car.Transform.Position = new Vector3(CarPos.X, CarPos.Y, 0f);
            Car.Transform.Rotation = CarRotaion;
            for (var i = 0; i < _partPositions.Length && i < Car.Transform.ChildCount; i++)
            {
                Car.Transform.GetChild(i).LocalPosition = _partPositions[i];
                Car.Transform.GetChild(i).LocalRotation = _partRotations[i];
            }
            // The wheels too: a wheel still spinning from the crash would throw the car off at the start.
            ForEachCarBody(body =>
            {
                body.Velocity = Vector2.Zero;
                body.AngularVelocity = 0f;
            });
        }
        SetCarSimulated(true);
        GameManager.instance?.HideWin();
        _isOver = false;
        // The countdown runs again, so that a car that sticks on the way still ends in a restart.
        TimeToGet = SecondsPerNumber;
    }

    private void SetCarSimulated(bool on) => ForEachCarBody(body => body.Simulated = on);

    private void ForEachCarBody(Action<Rigidbody2D> action)
    {
        if (Car is null) return;
        if (Car.GetComponent<Rigidbody2D>() is { } own) action(own);
        for (var i = 0; i < Car.Transform.ChildCount; i++)
            if (Car.Transform.GetChild(i).SceneObject.GetComponent<Rigidbody2D>() is { } child) action(child);
    }
}
