using System.Diagnostics.CodeAnalysis;
using Minik.Platform;

namespace Minik.Games;

/// <summary>One food of the quiz: a tap on it is handed to the running quiz.</summary>
public sealed class Food_Game_12 : Component
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named as the game's design names it.")]
    private Button? _Button;

    protected override void OnCreate()
    {
        _Button = GetComponent<Button>() ?? SceneObject.AddComponent<Button>();
        _Button.OnClick.Add(ButtonOnClick);
    }

    public void ButtonOnClick()
    {
        if (Live(Game_12.Instance)) _ = Game_12.Instance!.FoodClicked(this);
    }
}
