using Xunit;

namespace Minik.Tests.Games;

/// <summary>The window shapes a game's layout must work in: wide, ordinary, old square screens, small and portrait.</summary>
public static class WindowSizes
{
    public static TheoryData<int, int> All() => new()
    {
        { 1920, 1080 },
        { 1280, 720 },
        { 800, 600 },
        { 600, 900 },
        { 1024, 768 },
        { 1280, 1024 },
        { 2560, 1080 },
        { 640, 360 },
    };

    /// <summary>
    /// Each case with each window change a child's play must survive: portrait to landscape, landscape to portrait,
    /// and between near-square sizes (the width and height before, then after).
    /// </summary>
    public static TheoryData<T, int, int, int, int> Resized<T>(IEnumerable<T> cases)
    {
        var data = new TheoryData<T, int, int, int, int>();
        foreach (var c in cases)
        {
            data.Add(c, 720, 1280, 1280, 720);
            data.Add(c, 1920, 1080, 720, 1280);
            data.Add(c, 900, 600, 640, 480);
        }
        return data;
    }
}
