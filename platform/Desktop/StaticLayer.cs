namespace Minik.Platform.Desktop;

/// <summary>
/// Decides which commands at the bottom of the frame are kept drawn in a picture of their own, so that where the
/// frame changes above them (a row of tiles gliding over a dimmed menu and a panel) that picture is copied in and
/// only the commands above it are drawn again. The kept commands are those that stayed the same frame after frame:
/// the picture is made once they have held for <see cref="SteadyFrames"/> frames, and dropped as soon as one of them
/// changes or the frame is not compared with the last (the window resized, the scene changed). Commands that write
/// or test the stencil are never kept, since what they leave in it must be there for the commands above.
/// </summary>
internal sealed class StaticLayer
{
    public const int SteadyFrames = 3;

    // Fewer kept commands than this save too little to pay for the copy.
    public const int MinCommands = 3;

    private int _lastFront = -1;
    private int _steady;

    /// <summary>Commands at the frame's start the kept picture shows; zero when there is none.</summary>
    public int KeptCommands { get; private set; }

    /// <summary>
    /// Follows a frame whose first <paramref name="sharedFront"/> commands are as they were in the last frame drawn,
    /// -1 when it was not compared. Returns how many commands to draw into the kept picture now, or zero to keep it as
    /// it is; <see cref="KeptCommands"/> is zero when the picture is to be let go.
    /// </summary>
    public int Follow(int sharedFront, IReadOnlyList<DrawCommand> commands)
    {
        if (sharedFront < KeptCommands) KeptCommands = 0;
        if (sharedFront < 0)
        {
            _lastFront = -1;
            _steady = 0;
            return 0;
        }
        _steady = sharedFront == _lastFront ? _steady + 1 : 0;
        _lastFront = sharedFront;
        var keep = Math.Min(sharedFront, StencilFreeFront(commands));
        if (_steady < SteadyFrames || keep < MinCommands || keep <= KeptCommands || keep >= commands.Count) return 0;
        KeptCommands = keep;
        return keep;
    }

    /// <summary>Lets the picture go, as when its device copy is lost.</summary>
    public void Drop()
    {
        KeptCommands = 0;
        _lastFront = -1;
        _steady = 0;
    }

    private static int StencilFreeFront(IReadOnlyList<DrawCommand> commands)
    {
        for (var i = 0; i < commands.Count; i++)
            if (commands[i].Kind is DrawCommandKind.MaskShape or DrawCommandKind.ClearStencil || !commands[i].Stencil.IsNone) return i;
        return commands.Count;
    }
}
