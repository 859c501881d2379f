using Minik.Platform;

namespace Minik.Games;

/// <summary>One word of the fox runner: its picture and its letters in each language, in spelling order.</summary>
public sealed record Word(Sprite? TargetSprit, Sprite[] Letter_EN, Sprite[] Letter_TR, Sprite[] Letter_AR);
