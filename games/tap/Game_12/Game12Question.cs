namespace Minik.Games;

/// <summary>One question of the food quiz: what its voice asks, the food that answers it and the one not offered.</summary>
public sealed record Game12Question(string Voice, string RightFood, string LeftOut, string English, string Turkish, string Arabic);
