using System.Numerics;
using Minik.Platform;
using Minik.Shell;

namespace Minik.Testing;

/// <summary>
/// Drives the real app the way a child does: finds what is on screen by name or path, taps it, drags it onto
/// something else, and steps time until something happens. Positions are screen pixels, as the pointer sees them.
/// Used by the journey tests and by the benchmark bots; what cannot be done throws <see cref="JourneyException"/>.
/// </summary>
public sealed class Journey
{
    public Journey(HeadlessRunner runner) => Runner = runner;

    public HeadlessRunner Runner { get; }
    public Engine Engine => Runner.Engine;

    /// <summary>The active object with this name anywhere, or at a path below such an object ("Main/PlayButton").</summary>
    public SceneObject Find(string path)
    {
        return TryFind(path) ?? throw new JourneyException($"Nothing active is named \"{path}\".", Engine.Log);
    }

    public SceneObject? TryFind(string path)
    {
        if (!path.Contains('/')) return Engine.Scenes.Find(path);
        var slash = path.IndexOf('/');
        var start = Engine.Scenes.Find(path[..slash]);
        var t = start?.Transform.Find(path[(slash + 1)..]);
        return t is not null && t.SceneObject.ActiveInHierarchy ? t.SceneObject : null;
    }

    /// <summary>Where the pointer must go to touch <paramref name="obj"/>: the centre of a UI rectangle, or a world object through the topmost active camera.</summary>
    public Vector2 ScreenPositionOf(SceneObject obj)
    {
        if (obj.RectTransform is { } rt)
        {
            var r = rt.Rect;
            var c = Vector2.Transform(r.Center, rt.LocalToWorld);
            return c;
        }
        var camera = ActiveCamera() ?? throw new JourneyException("No active camera shows the world.", Engine.Log);
        return camera.WorldToScreen(obj.Transform.Position);
    }

    public Camera? ActiveCamera()
    {
        Camera? best = null;
        foreach (var c in Engine.Scenes.FindAll<Camera>())
            if (c.IsActiveAndEnabled && (best is null || c.Depth >= best.Depth)) best = c;
        return best;
    }

    public void Tap(string path) => Tap(Find(path));

    public void Tap(SceneObject obj) => Runner.Tap(ScreenPositionOf(obj));

    /// <summary>
    /// Presses on <paramref name="piece"/>, moves over several frames onto <paramref name="target"/>, holds still for
    /// <paramref name="holdFrames"/> frames and lets go.
    /// </summary>
    public void Drag(SceneObject piece, SceneObject target, int steps = 12, int holdFrames = 0) =>
        Runner.Drag(ScreenPositionOf(piece), ScreenPositionOf(target), steps, holdFrames);

    public void Drag(SceneObject piece, Vector2 screenTarget, int steps = 12, int holdFrames = 0) =>
        Runner.Drag(ScreenPositionOf(piece), screenTarget, steps, holdFrames);

    public void Wait(float seconds) => Runner.Step(seconds);

    /// <summary>Steps until <paramref name="condition"/> holds; fails the test with <paramref name="what"/> if it does not within the limit.</summary>
    public void WaitUntil(Func<bool> condition, string what, float maxSeconds = 30f)
    {
        if (!Runner.StepUntil(condition, maxSeconds)) throw new JourneyException($"Waited {maxSeconds} s for {what}.", Engine.Log);
    }

    public void WaitForActive(string path, float maxSeconds = 30f) =>
        WaitUntil(() => TryFind(path) is not null, $"\"{path}\" to show", maxSeconds);

    /// <summary>True when a tap at the centre of <paramref name="obj"/> would land on it: on screen, not masked away or covered.</summary>
    public bool IsTappable(SceneObject obj)
    {
        var hit = Engine.GetSystem<PointerEventSystem>()?.Raycast(ScreenPositionOf(obj));
        return hit is not null && hit.Transform.IsChildOf(obj.Transform);
    }

    /// <summary>Waits until <paramref name="path"/> shows and can be tapped, as a child waits for a scrolling tile to come into view.</summary>
    public void WaitUntilTappable(string path, float maxSeconds = 30f) =>
        WaitUntil(() => TryFind(path) is { } o && IsTappable(o), $"\"{path}\" to be tappable", maxSeconds);

    /// <summary>
    /// Waits until the main menu runs with this engine's managers and the loading panel has gone, and the shell's
    /// sounds are decoded: in a window the loading bar gives the workers the time, here it takes microseconds.
    /// </summary>
    public void WaitForMenu(float maxSeconds = 30f)
    {
        WaitUntil(() => Engine.Scenes.ActiveSceneName == MainMenuScene.Name && SoundManager.instance is not null
                        && GameManager.instance?.Loading is { ActiveSelf: false }, "the main menu", maxSeconds);
        SoundManager.instance?.FinishPreloads();
        VoiceManager.instance?.FinishPreloads();
    }

    /// <summary>From the menu, opens the panel when it is closed and taps the tile <paramref name="id"/> once it can be tapped; waits for the game to show.</summary>
    public void EnterGame(string id, float maxSeconds = 30f)
    {
        if (TryFind("Level_Panel") is null) Tap("PlayButton");
        var tile = Find(id);
        // The row glides as the panel opens; a tile at the edge of its window may glide out from under the finger.
        // Once the row rests, a tile far along it is out of view: the child swipes the row to bring it in.
        for (var attempt = 0; ; attempt++)
        {
            WaitUntilStill(tile, maxSeconds);
            // A dead tile stands still for ever: name the reload instead of swiping at it.
            if (!tile.IsAlive) throw new JourneyException($"The menu was built anew under the tile \"{id}\" before it could be tapped.", Engine.Log);
            if (IsTappable(tile)) break;
            if (attempt == 4) throw new JourneyException($"The tile \"{id}\" cannot be brought into view.", Engine.Log);
            SwipeRowToward(tile);
        }
        Tap(tile);
        WaitUntil(() => Engine.Scenes.ActiveSceneName == GameScene.Name && LevelGenerator.instance?.Transform.Find(id) is not null, $"the mini-game {id}", maxSeconds);
        WaitForLoadingToClose(maxSeconds);
    }

    private void WaitUntilStill(SceneObject obj, float maxSeconds)
    {
        Vector2? last = null;
        WaitUntil(() =>
        {
            var at = ScreenPositionOf(obj);
            var still = last is { } before && Vector2.Distance(before, at) < 0.5f;
            last = at;
            return still;
        }, $"\"{obj.Name}\" to stand still", maxSeconds);
    }

    /// <summary>Drags the panel's row, below its tiles, so that <paramref name="tile"/> comes to the middle of its window.</summary>
    private void SwipeRowToward(SceneObject tile)
    {
        var viewport = tile.Transform.Parent?.Parent?.SceneObject.RectTransform
            ?? throw new JourneyException($"\"{tile.Name}\" is not in a scrolling row.", Engine.Log);
        var r = viewport.Rect;
        var bottomLeft = Vector2.Transform(r.Min, viewport.LocalToWorld);
        var topRight = Vector2.Transform(r.Max, viewport.LocalToWorld);
        var centre = (bottomLeft + topRight) / 2f;
        var half = (topRight.X - bottomLeft.X) * 0.45f;
        var shift = Math.Clamp(centre.X - ScreenPositionOf(tile).X, -2f * half, 2f * half);
        var y = bottomLeft.Y + (topRight.Y - bottomLeft.Y) * 0.04f;
        var from = new Vector2(centre.X - shift / 2f, y);
        Runner.Drag(from, from + new Vector2(shift, 0f), steps: 12, holdFrames: 20);
    }

    /// <summary>The loading panel covers the screen, and takes the taps, for its half second.</summary>
    public void WaitForLoadingToClose(float maxSeconds = 30f) =>
        WaitUntil(() => GameManager.instance?.Loading is { ActiveSelf: false }, "the loading panel to close", maxSeconds);

    /// <summary>
    /// Presses the close button of the full-screen ad on screen as soon as it works; false when no ad is shown.
    /// In a window the card takes every press until it is closed.
    /// </summary>
    public bool CloseAd(float maxSeconds = 10f)
    {
        if (Engine.GetSystem<LocalAdNetwork>()?.OpenCard is not { } card) return false;
        WaitUntil(() => card.CanClose, "the ad's close button to work", maxSeconds);
        card.PressClose();
        Runner.Frame();
        return true;
    }
}
