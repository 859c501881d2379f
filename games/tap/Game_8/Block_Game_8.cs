using Minik.Platform;

namespace Minik.Games;

/// <summary>One card of the memory game: a tap on it is handed to the running game.</summary>
public sealed class Block_Game_8 : Component
{
    public Button? Button;
    public bool isDone;

    protected override void OnCreate() => Button = GetComponent<Button>();

    protected override void OnFirstFrame() => Button?.OnClick.Add(OnClick);

    private void OnClick()
    {
        if (Live(Game_8.Instance)) _ = Game_8.Instance!.BlockClicked(this);
    }
}
