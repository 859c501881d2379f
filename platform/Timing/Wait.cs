using System.Runtime.CompilerServices;

namespace Minik.Platform;

internal enum WaitKind : byte { NextFrame, GameSeconds, RealSeconds, EndOfFrame, Until }

/// <summary>What a frame-stepped sequence waits for before it goes on. A value: yielding one allocates nothing.</summary>
public readonly struct Wait
{
    internal readonly WaitKind Kind;
    internal readonly float Amount;
    internal readonly Func<bool>? Condition;

    private Wait(WaitKind kind, float amount, Func<bool>? condition)
    {
        Kind = kind;
        Amount = amount;
        Condition = condition;
    }

    /// <summary>Resume in the next frame.</summary>
    public static Wait NextFrame => default;

    /// <summary>Resume once this frame's updates, sequences and late updates have all run.</summary>
    public static Wait EndOfFrame => new(WaitKind.EndOfFrame, 0f, null);

    public static Wait Seconds(float seconds) => new(WaitKind.GameSeconds, seconds, null);

    public static Wait RealSeconds(float seconds) => new(WaitKind.RealSeconds, seconds, null);

    /// <summary>Resume in the first frame after this one in which <paramref name="condition"/> holds.</summary>
    public static Wait Until(Func<bool> condition) => new(WaitKind.Until, 0f, condition);

    /// <summary>What <c>await</c> on a wait uses inside a <see cref="Routine"/>, which the sequence runner resumes.</summary>
    public Awaiter GetAwaiter() => new(this);

    public readonly struct Awaiter : INotifyCompletion
    {
        internal readonly Wait Wait;

        internal Awaiter(Wait wait) => Wait = wait;

        public bool IsCompleted => false;

        /// <summary>Reached only from an asynchronous method that is not a <see cref="Routine"/>: nothing there would resume it.</summary>
        public void OnCompleted(Action continuation) =>
            throw new InvalidOperationException("A Wait is awaited only inside a Routine; elsewhere await Component.Delay.");

        public void GetResult() { }
    }
}
