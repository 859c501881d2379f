using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Minik.Platform;
using Minik.Shell;

namespace Minik.Games;

/// <summary>
/// The road-building puzzle: road pieces wait in a tray below a map with empty places; each dropped near its own
/// place snaps into it, any other slides back. When the road is whole a car drives along it and the overlay
/// follows. One class serves both parts, "Game_13" and "Game_13_2"; after the second the overlay offers only Home.
/// </summary>
public sealed class Game_13 : Component
{
    // Made with the game: a delegate made at its level end would be left for the collector.
    private readonly GameManager.NextDelegate _nextLevel;

    /// <summary>World units; a piece let go this far from its place or farther slides back.</summary>
    private const float SnapDistance = 3f;

    [ThreadStatic]
    public static Game_13? Instance;
    [SuppressMessage("Style", "IDE1006", Justification = "Named as the game's design names it.")]
    private Road_Game_13[] RoadsArray = [];
    [SuppressMessage("Style", "IDE1006", Justification = "Named as the game's design names it.")]
    private Place_Game_13[] PlacesArray = [];
    [SuppressMessage("Style", "IDE1006", Justification = "Named as the game's design names it.")]
    private readonly Button? Hint_Button;
    [SuppressMessage("Style", "IDE1006", Justification = "Named as the game's design names it.")]
    private Sequence hintSeq;
    [SuppressMessage("Style", "IDE1006", Justification = "Named as the game's design names it.")]
    private readonly Animator? Car_Anim;
    public Camera? _camera;

    private static readonly Func<Place_Game_13, float, float, Tween> FadeOutline = static (place, alpha, seconds) =>
        place._SpriteR is { } sprite ? sprite.TweenAlpha(alpha, seconds) : default;

    public Game_13(Button? hintButton, Animator? carAnim)
    {
        Hint_Button = hintButton;
        Car_Anim = carAnim;
        _nextLevel = NextLevel;
    }

    protected override void OnCreate()
    {
        Instance = this;
        VoiceManager.instance?.Play("31", 100);
    }

    protected override void OnDestroy() => ReleaseInstance(ref Instance);

    protected override void OnFirstFrame()
    {
        if (Car_Anim is not null) Car_Anim.Speed = 0f;
        ShowHint();
        Hint_Button?.OnClick.Add(ShowHint);
    }

    private void ShowHint() => hintSeq = PlaceHint.Restart(hintSeq, PlacesArray, FadeOutline);

    public void RoadUp(Road_Game_13 road, out bool isCorrect, out Place_Game_13? place)
    {
        place = road.ID >= 0 && road.ID < PlacesArray.Length ? PlacesArray[road.ID] : null;
        if (place is null) Engine.Log.Error($"The road map has no place for piece {road.ID}.");
        isCorrect = place is not null && Vector3.Distance(road.Transform.Position, place.Transform.Position) < SnapDistance;
        road.isDone = isCorrect;
        if (!isCorrect) return;
        SoundManager.instance?.PlaySound("Game Success");
        // The hint would light a filled place through the open corners of its piece's picture.
        if (place!._SpriteR is { } outline) outline.Enabled = false;
        foreach (var piece in RoadsArray)
            if (!piece.isDone) return;
        Engine.Log.Info("Game finished");
        // The first part's car sets off at once; the last part's, authored at rest, is woken and drives at half speed.
        var isEnd = !(LevelGenerator.instance?.HasNextPart(Name) ?? false);
        if (Car_Anim is not null)
        {
            if (isEnd) Car_Anim.Enabled = true;
            Car_Anim.Speed = isEnd ? 0.5f : 1f;
        }
        StartSequence(WinLevel(isEnd));
    }

    public async Routine WinLevel(bool isEnd)
    {
        await Wait.Seconds(2.5f);
        GameManager.instance?.ShowWin(!isEnd, _nextLevel, false);
    }

    public void NextLevel()
    {
        GameManager.instance?.HideWin();
        LevelGenerator.instance?.StartNextPart(Name);
        SceneObject.SetActive(false);
    }

    /// <summary>Gathers the places, the pieces and the camera below the game, inactive ones too. Run on a template while it is built.</summary>
    internal void Set()
    {
        PlacesArray = SceneObject.GetComponentsInChildren<Place_Game_13>(includeInactive: true).ToArray();
        RoadsArray = SceneObject.GetComponentsInChildren<Road_Game_13>(includeInactive: true).ToArray();
        _camera = SceneObject.GetComponentInChildren<Camera>(includeInactive: true);
    }
}
