/*
 * Checks that in kiosk mode the window's actions wait behind a gate, passed by holding a button
 * and then solving a sum, and that the same gate guards the parents panel. Ask plays a window
 * request, Hold and Answer pass the gate, and Granted collects what the window was finally allowed
 * to do. The test class is built anew for each test, so every test has its own app, window control
 * and data directory. Requests that were granted wait in a queue that Granted empties, so a second
 * call reports only what came after the first.
 */
using Minik.Platform;
using Minik.Shell;
using Minik.Testing;
using Xunit;

namespace Minik.Tests.Shell.Parents;

public sealed class ParentsGateTests : IDisposable
{
    /// <summary>
    /// A real directory, because the tests read the settings file back from disk.
    /// </summary>
    private readonly string _directory = Directory.CreateTempSubdirectory("minik-parents-").FullName;
    private readonly ShellApp _app;
    private readonly WindowControl _window;

    public ParentsGateTests()
    {
        _app = new ShellApp(dataDirectory: _directory);
        // Added before Start so that the window control is in place when the shell comes up,
        // already fullscreen and in kiosk mode.
        _window = _app.Engine.AddSystem(new WindowControl(_app.Engine, kiosk: true) { Fullscreen = true });
        _app.Start();
    }

    private Journey Journey => _app.Journey;
    private HeadlessRunner Runner => _app.Runner;
    /// <summary>
    /// Looked up at each use, so the instance is not touched before the constructor has started the
    /// app.
    /// </summary>
    private ParentsGate Gate => ParentsGate.instance!;

    /// <summary>
    /// These names must match the cases in Ask: a misspelt one would fall into its default branch
    /// and act as the close button.
    /// </summary>
    public static TheoryData<string> Actions => new() { "Esc", "F11", "Alt+Enter", "Alt+F4", "close button" };

    /// <summary>What the person does, and what the window is asked for.</summary>
    private WindowAction Ask(string how)
    {
        // The returned action is what the test should expect, not a sign that the window has
        // granted it.
        switch (how)
        {
            case "Esc": Runner.KeyPress(Key.Escape); return WindowAction.LeaveFullscreen;
            case "F11": Runner.KeyPress(Key.F11); return WindowAction.ToggleFullscreen;
            case "Alt+Enter": WithAlt(Key.Enter); return WindowAction.ToggleFullscreen;
            case "Alt+F4": WithAlt(Key.F4); return WindowAction.Close;
            default:
                // The close button has no key, so the request goes straight to the window control,
                // and a frame is run for the shell to react.
                _window.Request(WindowAction.Close);
                Runner.Frame();
                return WindowAction.Close;
        }
    }

    private void WithAlt(Key key)
    {
        // Alt goes down in a frame of its own so that it counts as held when the key arrives, and
        // is released afterwards so that later key presses are not read as Alt combinations.
        _app.Engine.Input.QueueKeyDown(Key.LeftAlt);
        Runner.Frame();
        Runner.KeyPress(key);
        _app.Engine.Input.QueueKeyUp(Key.LeftAlt);
        Runner.Frame();
    }

    private bool Shown(string name) => Journey.TryFind(name) is { ActiveInHierarchy: true };

    private List<WindowAction> Granted()
    {
        var granted = new List<WindowAction>();
        while (_window.TryTake(out var action)) granted.Add(action);
        return granted;
    }

    private void Hold(string name, float seconds)
    {
        // The position is taken once, so press and release hit the same point even if the button
        // changes during the hold. The last frame lets the release take effect.
        var at = Journey.ScreenPositionOf(Journey.Find(name));
        Runner.Press(at);
        Runner.Step(seconds);
        Runner.Release(at);
        Runner.Frame();
    }

    /// <summary>Reads the sum off the screen and taps its answer's digits, as a parent would.</summary>
    private void Answer(int add = 0)
    {
        var sum = Journey.Find("Sum").GetComponent<Label>()!.Text;
        // With "7 + 5 =" the trim leaves "7 + 5", the split gives 7 and 5, and the answer 12 is
        // tapped as Digit1, then Digit2. There is no confirming tap: the gate judges the answer
        // once its digits are in. A non-zero add makes the answer wrong on purpose.
        var parts = sum.TrimEnd('=', ' ').Split('+');
        var answer = int.Parse(parts[0].Trim()) + int.Parse(parts[1].Trim()) + add;
        foreach (var digit in answer.ToString(System.Globalization.CultureInfo.InvariantCulture)) Journey.Tap("Digit" + digit);
    }

    [Theory]
    [MemberData(nameof(Actions))]
    public void In_kiosk_mode_a_window_action_is_refused_until_the_gate_is_passed(string how)
    {
        var action = Ask(how);
        Assert.Empty(Granted());
        Assert.True(Gate.IsOpen);

        // Tapped, not held: nothing. A wrong answer after the hold: refused, and the gate closes.
        Journey.Tap("HoldButton");
        Assert.False(Shown("Sum"));
        Hold("HoldButton", 2.1f);
        Answer(add: 1);
        Assert.False(Gate.IsOpen);
        Assert.Empty(Granted());

        // The wrong answer closed the gate and dropped the request, so the action has to be asked
        // for again.
        Ask(how);
        // One and a half seconds is too short to bring up the sum.
        Hold("HoldButton", 1.5f);
        Assert.False(Shown("Sum"));
        Hold("HoldButton", 2.1f);
        Answer();
        Assert.False(Gate.IsOpen);
        // Just one action comes through although two were asked for: the one refused earlier must
        // not be granted late.
        Assert.Equal([action], Granted());
    }

    [Fact]
    public void Outside_kiosk_mode_the_window_keys_act_at_once_and_no_gate_shows()
    {
        _window.SetKiosk(false);
        foreach (var how in new[] { "Esc", "F11", "Alt+F4", "close button" }) Ask(how);

        // Requests come out in the order they were made. Close appears twice because Alt+F4 and
        // the close button ask for the same thing.
        Assert.Equal([WindowAction.LeaveFullscreen, WindowAction.ToggleFullscreen, WindowAction.Close, WindowAction.Close], Granted());
        Assert.False(Gate.IsOpen);
    }

    [Fact]
    public void Esc_in_a_panel_or_a_mini_game_keeps_its_meaning_and_asks_nothing_of_the_window()
    {
        Journey.Tap("PlayButton");
        Journey.WaitForActive("Level_Panel");
        Runner.KeyPress(Key.Escape);

        Assert.Null(Journey.TryFind("Level_Panel"));
        Assert.False(Gate.IsOpen);
        Assert.Empty(Granted());
    }

    [Fact]
    public void The_gate_asks_a_new_sum_each_time_and_lets_a_child_out_by_its_close_button_Esc_or_waiting()
    {
        var sums = new HashSet<string>();
        string? last = null;
        // Six rounds use each of the three ways out twice: rounds 0 and 3 the close button, 1 and
        // 4 Escape, 2 and 5 waiting.
        for (var i = 0; i < 6; i++)
        {
            Ask("F11");
            Hold("HoldButton", 2.1f);
            var sum = Journey.Find("Sum").GetComponent<Label>()!.Text;
            Assert.NotEqual(last, sum);
            last = sum;
            sums.Add(sum);
            switch (i % 3)
            {
                case 0: Journey.Tap("ParentsGate/Close"); break;
                case 1: Runner.KeyPress(Key.Escape); break;
                // Half a second beyond the gate's own limit, so that it closes without any input.
                default: Runner.Step(ParentsGate.GiveUpSeconds + 0.5f); break;
            }
            Assert.False(Gate.IsOpen);
        }
        // Comparing neighbours alone would accept two sums taking turns, so at least three
        // different ones are asked for.
        Assert.True(sums.Count >= 3);
        Assert.Empty(Granted());
        Assert.True(_window.Fullscreen);
    }

    [Fact]
    public void The_parents_panel_opens_only_after_the_corner_hold_and_the_sum_and_its_changes_last()
    {
        Journey.Tap("ParentsButton");
        // Neither a tap nor 1.9 seconds opens the gate; the corner button needs a longer hold,
        // which 2.1 seconds satisfies.
        Hold("ParentsButton", 1.9f);
        Assert.False(Gate.IsOpen);

        Hold("ParentsButton", 2.1f);
        Assert.True(Shown("Sum"));
        Answer();
        var panel = Journey.Find("ParentsPanel").GetComponent<ParentsPanel>()!;
        Assert.True(panel.IsOpen);
        Assert.Equal(_directory, Journey.Find("DataFolder").GetComponent<Label>()!.Text);

        // These taps turn the ads off, lower the music twice to 80, press the second button of the
        // next row, after which the sound volume reads 100, and turn kiosk mode off.
        Journey.Tap("Row0/Button0");
        Journey.Tap("Row1/Button0");
        Journey.Tap("Row1/Button0");
        Journey.Tap("Row2/Button1");
        Journey.Tap("Row3/Button0");

        // A new store reads the file again, which proves that the changes were written to disk and
        // not only kept in memory.
        var settings = new SettingsStore(Path.Combine(_directory, SettingsStore.FileName), _app.Engine.Log).Current;
        Assert.False(settings.Ads.Enabled);
        Assert.False(settings.Kiosk);
        Assert.False(_window.Kiosk);
        Assert.Equal("Off", Journey.Find("Row0/Value").GetComponent<Label>()!.Text);
        Assert.Equal("80 %", Journey.Find("Row1/Value").GetComponent<Label>()!.Text);
        Assert.Equal(80, _app.Prefs.GetInt(ParentsPanel.MusicVolumeKey));
        Assert.Equal(100, _app.Prefs.GetInt(ParentsPanel.SoundVolumeKey));
        var music = SoundManager.instance!.Entries.First(e => e.IsMusic).source!;
        var effect = SoundManager.instance.Entries.First(e => !e.IsMusic).source!;
        // The parents' volume scales the track's own level: 0.11 * 0.8 = 0.088. The effect stays
        // at 1 because only the music was lowered.
        Assert.Equal(0.11f * 0.8f, music.Volume, 4);
        Assert.Equal(1f, effect.Volume, 4);

        Journey.Tap("ParentsPanel/Close");
        Assert.False(panel.IsOpen);
        Assert.True(Journey.IsTappable(Journey.Find("PlayButton")));
    }

    [Fact]
    public void Switching_kiosk_mode_on_in_the_panel_makes_the_window_fullscreen()
    {
        // Starts windowed and outside kiosk mode, so the switch has something to change in both.
        _window.SetKiosk(false);
        _window.Fullscreen = false;
        Hold("ParentsButton", 2.1f);
        Answer();
        Journey.Tap("Row3/Button0");

        Assert.True(_window.Kiosk);
        // The panel's own request for fullscreen is granted directly, without a second pass
        // through the gate.
        Assert.Equal([WindowAction.ToggleFullscreen], Granted());
        Assert.True(new SettingsStore(Path.Combine(_directory, SettingsStore.FileName), _app.Engine.Log).Current.Kiosk);
    }

    public void Dispose()
    {
        // The app is closed first so that it no longer uses the directory when it is deleted.
        _app.Dispose();
        Directory.Delete(_directory, recursive: true);
    }
}
