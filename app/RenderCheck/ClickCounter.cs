using Minik.Platform;

namespace Minik.App.RenderCheck;

/// <summary>Counts the clicks of a button on a label and in the log (the window check looks for the log line).</summary>
internal sealed class ClickCounter : Component
{
    private int _count;

    public Label? Label { get; set; }

    protected override void OnCreate() => GetComponent<Button>()?.OnClick.Add(Count);

    private void Count()
    {
        _count++;
        if (Label is not null) Label.Text = $"Taps: {_count}";
        Engine.Log.Info($"render-check: button clicked {_count}");
    }
}
