namespace Minik.Games;

/// <summary>What a hole of the holes game holds.</summary>
public enum StateAnimal
{
    None = 0,
    Animal = 1,
    Bomb = 2,
}
