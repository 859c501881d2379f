using Minik.Platform;

namespace Minik.Games;

/// <summary>The line factory of the number car game: pointer positions become world points through <see cref="camera"/>.</summary>
public sealed class LineFactory_16 : DrawnLineFactory<Line_16>
{
    public enum LineEnableMode
    {
        ON_CREATE = 0,
        ON_RELASE = 1,
    }

    public LineEnableMode lineEnableMode;
    [ThreadStatic]
    public static LineFactory_16? instance;
    public Camera? camera;

    protected override void OnCreate() => BecomeTheFactory(ref instance);

    protected override void OnDestroy() => ReleaseInstance(ref instance);

    protected override bool EnablesOnCreate => lineEnableMode == LineEnableMode.ON_CREATE;

    protected override Camera? PointerCamera => camera;
}
