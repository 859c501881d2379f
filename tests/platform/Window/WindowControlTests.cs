/*
 * Drives WindowControl with queued keys in a headless engine to pin down when Alt and Enter ask
 * for a fullscreen toggle. Keys queued before a Frame are handled in that frame; TryTake then
 * hands out the resulting action and removes it, so a second call finds nothing.
 */
using Minik.Platform;
using Minik.Testing;
using Xunit;

namespace Minik.Tests.Platform.Window;

public class WindowControlTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Alt_and_Enter_toggle_fullscreen_also_when_Alt_is_let_go_in_the_frame_Enter_arrives(bool altReleasedWithEnter)
    {
        using var runner = new HeadlessRunner();
        var window = runner.Engine.AddSystem(new WindowControl(runner.Engine, kiosk: false));
        var input = runner.Engine.Input;
        input.QueueKeyDown(Key.LeftAlt);
        runner.Frame();
        Assert.False(window.TryTake(out _));
        // Enter goes down and up within one frame, and in the second case Alt is released there
        // too, so looking only at the keys still held after the frame would miss the pair.
        input.QueueKeyDown(Key.Enter);
        input.QueueKeyUp(Key.Enter);
        if (altReleasedWithEnter) input.QueueKeyUp(Key.LeftAlt);
        runner.Frame();
        Assert.True(window.TryTake(out var action));
        Assert.Equal(WindowAction.ToggleFullscreen, action);
        Assert.False(window.TryTake(out _));
    }

    [Fact]
    public void Enter_alone_after_Alt_was_let_go_earlier_does_nothing()
    {
        using var runner = new HeadlessRunner();
        var window = runner.Engine.AddSystem(new WindowControl(runner.Engine, kiosk: false));
        var input = runner.Engine.Input;
        input.QueueKeyDown(Key.LeftAlt);
        runner.Frame();
        input.QueueKeyUp(Key.LeftAlt);
        runner.Frame();
        input.QueueKeyDown(Key.Enter);
        runner.Frame();
        Assert.False(window.TryTake(out _));
    }
}
