using Minik.Platform;

namespace Minik.Shell;

/// <summary>
/// The parents' gate: a hold of the corner button for two seconds, then the answer to a sum typed in digits, a new
/// sum each time (two digits from a keypad of ten, after the hold: one chance in a hundred for random taps). A wrong
/// digit closes the gate, and so do its close button, Esc and twenty seconds with no answer, so a child who opened
/// it by chance is never left in front of it. Behind it stand the parents' panel and, in kiosk mode, leaving
/// fullscreen and closing the window.
/// </summary>
public sealed class ParentsGate : Component, IWindowGate, IUpdate
{
    public const float GiveUpSeconds = 20f;

    [ThreadStatic]
    public static ParentsGate? instance;

    public SceneObject? Gate;
    public SceneObject? HoldStage;
    public SceneObject? QuestionStage;
    public HoldButton? Hold;
    public Label? Sum;
    public Label? Answer;
    public ParentsPanel? Panel;

    private Action? _allow;
    private int _a, _b;
    private string _typed = "";
    private double _lastTouch;

    public bool IsOpen => Gate is { ActiveSelf: true };

    /// <summary>The sum's answer; the gate reads it, a test reads it to pass the gate as a parent would.</summary>
    public int Expected => _a + _b;

    protected override void OnCreate()
    {
        if (!BecomeSingleInstance(ref instance)) return;
        if (Hold is not null) Hold.OnHeld = ShowQuestion;
        if (Engine.GetSystem<WindowControl>() is { } window) window.Gate = this;
    }

    protected override void OnDestroy()
    {
        if (!ReferenceEquals(instance, this)) return;
        if (Engine.GetSystem<WindowControl>() is { } window && ReferenceEquals(window.Gate, this)) window.Gate = null;
        ReleaseInstance(ref instance);
    }

    /// <summary>A window action in kiosk mode: the gate opens at its hold stage.</summary>
    public void Ask(WindowAction action, Action allow)
    {
        if (IsOpen) return;
        Engine.Log.Info($"Parents' gate asked for {action}.");
        Open(allow);
        ShowStage(question: false);
    }

    /// <summary>The menu's corner button has been held: the gate opens at its sum, and behind it is the panel.</summary>
    public void AskForPanel()
    {
        if (IsOpen) return;
        Open(() => Panel?.Show());
        ShowQuestion();
    }

    public void Digit(int digit)
    {
        if (!IsOpen || QuestionStage is not { ActiveSelf: true }) return;
        _lastTouch = Engine.Time.RealTime;
        _typed += digit.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var expected = Expected.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (!expected.StartsWith(_typed, StringComparison.Ordinal))
        {
            Engine.Log.Info("Parents' gate: a wrong answer; it closes.");
            Close();
            return;
        }
        if (Answer is not null) Answer.Text = _typed;
        if (_typed.Length < expected.Length) return;
        var allow = _allow;
        Close();
        Engine.Log.Info("Parents' gate passed.");
        allow?.Invoke();
    }

    public void Close()
    {
        _allow = null;
        _typed = "";
        Gate?.SetActive(false);
    }

    public void OnUpdate()
    {
        if (!IsOpen) return;
        if (Engine.Input.GetKeyDown(Key.Escape))
        {
            Engine.Input.ConsumeKey(Key.Escape);
            Close();
            return;
        }
        if (Hold is { Holding: true }) _lastTouch = Engine.Time.RealTime;
        if (Engine.Time.RealTime - _lastTouch > GiveUpSeconds) Close();
    }

    private void Open(Action allow)
    {
        _allow = allow;
        _typed = "";
        _lastTouch = Engine.Time.RealTime;
        Gate?.SetActive(true);
    }

    private void ShowQuestion()
    {
        int a, b;
        do
        {
            a = Engine.Random.Range(6, 10);
            b = Engine.Random.Range(4, 10);
        }
        while (a == _a && b == _b);
        (_a, _b) = (a, b);
        _typed = "";
        _lastTouch = Engine.Time.RealTime;
        if (Sum is not null) Sum.Text = $"{a} + {b} =";
        if (Answer is not null) Answer.Text = "";
        ShowStage(question: true);
    }

    private void ShowStage(bool question)
    {
        HoldStage?.SetActive(!question);
        QuestionStage?.SetActive(question);
    }
}
