/*
 * Pairs a reward's type with its amount; two with equal values compare equal.
 */
namespace Minik.Platform;

public sealed record AdReward(string Type, double Amount);
