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
}
