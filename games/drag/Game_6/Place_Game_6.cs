using Minik.Platform;

namespace Minik.Games;

/// <summary>A place of the animal halves game: the left and the right half it holds now.</summary>
public sealed class Place_Game_6 : Component
{
    public Part_Game_6? LeftPart;
    public Part_Game_6? RightPart;

    /// <summary>Both halves show the same animal.</summary>
    internal bool IsMatched => LeftPart is not null && RightPart is not null && LeftPart.Type == RightPart.Type;
}
