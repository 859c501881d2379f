using System.Diagnostics.CodeAnalysis;
using Minik.Platform;

namespace Minik.Games.Game_15_namespace;

/// <summary>The ball of a level: its touch of the target wins the level, its touch of the ground loses it.</summary>
public sealed class Ball : Component, ITriggerEnter2D
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named as the game's design names it.")]
    public Rigidbody2D? rigidbody2D;

    protected override void OnCreate() => rigidbody2D = GetComponent<Rigidbody2D>();

    public void OnTriggerEnter2D(in Contact2D contact)
    {
        var game = Game_15.instace;
        if (!Live(game)) return;
        if (contact.OtherObject.CompareTag("Target")) game!.WinGame();
        else if (contact.OtherObject.CompareTag("Ground")) game!.Lose();
    }
}
