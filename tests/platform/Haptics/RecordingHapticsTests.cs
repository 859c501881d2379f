/*
 * Plays far more haptics than RecordingHaptics keeps and checks that the newest remain, in order,
 * with no allocation on the playing thread.
 */
using Minik.Platform;
using Minik.Testing;
using Xunit;

namespace Minik.Tests.Platform.Haptics;

public sealed class RecordingHapticsTests
{
    [Fact]
    public void A_long_run_keeps_the_latest_plays_in_order_and_allocates_nothing_for_them()
    {
        using var runner = new HeadlessRunner(frameSeconds: 0.01f);
        var haptics = runner.Engine.GetSystem<RecordingHaptics>()!;
        HapticKind KindOf(int i) => (HapticKind)(i % 3);
        var plays = 3 * RecordingHaptics.Kept + 7;

        // The counter covers this thread alone, so only the loop between the two reads can raise
        // it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < plays; i++) haptics.Play(KindOf(i));
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, bytes);
        Assert.InRange(haptics.Played.Count, RecordingHaptics.Kept / 2, RecordingHaptics.Kept);
        // Index of the oldest play still held: with Kept entries left it is 2 * Kept + 7.
        var first = plays - haptics.Played.Count;
        for (var i = 0; i < haptics.Played.Count; i++) Assert.Equal(KindOf(first + i), haptics.Played[i].Kind);
    }
}
