namespace Minik.Platform;

/// <summary>A scene load under way; done once the new scene has replaced the old one.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(string name, bool background, long readyFrame)
    {
        Name = name;
        Background = background;
        ReadyFrame = readyFrame;
    }

    public string Name { get; }
    public bool Background { get; }
    internal long ReadyFrame { get; }
    public bool IsDone { get; internal set; }
}
