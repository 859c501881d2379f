using Minik.Platform;

namespace Minik.Games;

/// <summary>A spot on one of the two pictures: a tap on it is handed to the game; its red mark fills in when found.</summary>
public sealed class Solve_Game_5 : Component
{
    private const float FillSeconds = 0.5f;

    public enum SideEnum
    {
        None = 0,
        Left = 1,
        Right = 2,
    }

    /// <summary>Which picture the spot is on and which pair it belongs to.</summary>
    public sealed class SolveDataClass
    {
        public SideEnum Side;
        public int ID;
    }

    public SolveDataClass SolveData = new();
    public Image? Red_Image;
    public Button? _Button;
    public bool IsSolved;
    public bool opened;
    public Tween RedImageTween;

    /// <summary>Authoring: takes the red mark and the button of its own object.</summary>
    public void Reset()
    {
        Red_Image = GetComponent<Image>();
        _Button = GetComponent<Button>();
    }

    protected override void OnFirstFrame()
    {
        if (Red_Image is not null) Red_Image.FillAmount = 0f;
        _Button?.OnClick.Add(OnClick);
    }

    private void OnClick()
    {
        if (Live(Game_5.Instance)) Game_5.Instance!.SolveSelected(this);
    }

    public void TuggleRedImage(bool open)
    {
        if (open == opened) return;
        opened = open;
        RedImageTween.Pause();
        RedImageTween.Kill();
        IsSolved = true;
        if (Red_Image is null) return;
        RedImageTween = Red_Image.TweenFill(open ? 1f : 0f, FillSeconds).From(open ? 0f : 1f);
    }

    public void Solved() => IsSolved = true;
}
