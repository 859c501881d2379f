/*
 * Checks how RedrawCheck.Differences counts differing pixels between two small frames and boxes
 * them. Each test builds two equal grey frames, changes single channel bytes and compares count
 * and box. Rows run bottom first unless a frame is flagged as top row first, and the expected box
 * is always y up.
 */
using Minik.Platform;
using Minik.Platform.Desktop;
using Xunit;

namespace Minik.Tests.Platform.Desktop;

public sealed class RedrawCheckTests
{
    private const int Width = 4;
    private const int Height = 3;

    private static byte[] Frame(byte grey = 100)
    {
        var rows = new byte[Width * Height * 4];
        // Every fourth byte is alpha and stays opaque; the other three channels share one grey.
        for (var i = 0; i < rows.Length; i++) rows[i] = i % 4 == 3 ? (byte)255 : grey;
        return rows;
    }

    private static void Set(byte[] rows, int x, int row, int channel, byte value) => rows[(row * Width + x) * 4 + channel] = value;

    [Fact]
    public void SameFramesAndRoundingApartDoNotCount()
    {
        var whole = Frame();
        var kept = Frame();
        // A gap of exactly Tolerance must still pass; the next test uses one more, which must
        // count.
        Set(kept, 2, 1, 0, 100 + RedrawCheck.Tolerance);
        // The back buffer's alpha says nothing of what is seen.
        Set(kept, 0, 0, 3, 0);
        Assert.Equal(0, RedrawCheck.Differences(kept, false, whole, Width, Height).Count);
    }

    [Fact]
    public void StalePixelsAreCountedInABoxOfYUpPixels()
    {
        var whole = Frame();
        var kept = Frame();
        Set(kept, 1, 0, 2, 0);
        Set(kept, 3, 1, 1, 100 + RedrawCheck.Tolerance + 1);
        var (count, box) = RedrawCheck.Differences(kept, false, whole, Width, Height);
        Assert.Equal(2, count);
        // Pixels (1,0) and (3,1) span columns 1 to 3 and rows 0 to 1, hence width 3 and height 2.
        Assert.Equal(new ScissorRect(1, 0, 3, 2), box);
    }

    [Fact]
    public void ABackBufferReadTopRowFirstIsTurnedToMatch()
    {
        var whole = Frame();
        Set(whole, 0, 0, 0, 10);
        var topDown = Frame();
        Set(topDown, 0, Height - 1, 0, 10);
        Assert.Equal(0, RedrawCheck.Differences(topDown, true, whole, Width, Height).Count);
        var (count, box) = RedrawCheck.Differences(topDown, false, whole, Width, Height);
        // Unturned, the marks stay in rows 0 and 2, so both pixels differ and the box spans the
        // full height.
        Assert.Equal(2, count);
        Assert.Equal(new ScissorRect(0, 0, 1, Height), box);
    }

    [Fact]
    public void TwoBackBuffersReadTopRowFirstAreComparedRowForRowWithTheBoxYUp()
    {
        var whole = Frame();
        Set(whole, 0, 0, 0, 10);
        var kept = Frame();
        Set(kept, 0, 0, 0, 10);
        // The top row: y up, it is the last.
        Set(kept, 2, 0, 1, 0);
        var (count, box) = RedrawCheck.Differences(kept, true, whole, Width, Height, wholeTopDown: true);
        Assert.Equal(1, count);
        Assert.Equal(new ScissorRect(2, Height - 1, 1, 1), box);
        // With only kept turned, its two marks land in row 2 while whole's stays in row 0: three
        // differences.
        Assert.Equal(3, RedrawCheck.Differences(kept, true, whole, Width, Height).Count);
    }
}
