using Minik.Platform;

namespace Minik.Games;

/// <summary>
/// One bubble of the letter song: hidden until the song reaches its letter, then it shows the letter and can be
/// tapped; only the bubble expected next glows.
/// </summary>
public sealed class Bubble_Game_9 : Component, IUpdate
{
    private Button? _button;
    public float Time;
    public bool isDone;
    public Animator? animator;
    public int index;

    /// <summary>Set by its right tap: the bubble is on its way to its row and is never judged again.</summary>
    internal bool IsCollected { get; set; }

    protected override void OnCreate()
    {
        _button = GetComponent<Button>();
        animator = Transform.Find("Light")?.SceneObject.GetComponent<Animator>();
    }

    protected override void OnFirstFrame() => _button?.OnClick.Add(OnClick);

    private void OnClick()
    {
        if (Live(Game_9.Instance)) _ = Game_9.Instance!.BubbleClicked(this);
    }

    void IUpdate.OnUpdate()
    {
        var game = Game_9.Instance;
        if (!Live(game)) return;
        if (!isDone && Time <= game!.SongTime)
        {
            isDone = true;
            GetComponent<Image>()?.TweenAlpha(1f, 0.5f);
            Transform.Find("Light")?.SceneObject.SetActive(true);
            Transform.Find("Alphabet_Image")?.SceneObject.SetActive(true);
        }
        if (animator is not null) animator.Enabled = index == game!.InputIndex;
    }
}
