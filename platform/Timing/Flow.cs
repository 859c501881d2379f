using System.Runtime.CompilerServices;

namespace Minik.Platform;

/// <summary>
/// What an asynchronous method of game code returns when nobody waits for it (a tap's answer, an overlay on its way):
/// <c>public async Flow ShowHint()</c>. It runs like <c>async void</c>, and a fault inside it is logged by the
/// engine, but the state it keeps across its awaits lives in a box the engine reuses, so starting one in steady
/// play allocates nothing.
/// </summary>
[AsyncMethodBuilder(typeof(FlowMethodBuilder))]
public readonly struct Flow;
