/*
 * Pairs an origin with a direction, kept as given, not normalized.
 */
using System.Numerics;

namespace Minik.Platform;

public readonly record struct Ray(Vector3 Origin, Vector3 Direction);
