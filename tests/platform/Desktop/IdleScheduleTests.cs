using Minik.Platform.Desktop;
using Xunit;

namespace Minik.Tests.Platform.Desktop;

public class IdleScheduleTests
{
    [Fact]
    public void A_still_picture_drops_to_the_idle_rate_after_settling_and_change_or_input_restores_the_target()
    {
        var schedule = new IdleSchedule();
        var t = 0.0;
        schedule.AfterFrame(t, changed: true, input: false);
        Assert.Equal(300, schedule.FrameRate(300));

        for (; t < IdleSchedule.SettleSeconds - 0.01; t += 1 / 300.0)
        {
            schedule.AfterFrame(t, changed: false, input: false);
            Assert.False(schedule.Idle);
        }
        schedule.AfterFrame(IdleSchedule.SettleSeconds + 0.001, changed: false, input: false);
        Assert.True(schedule.Idle);
        Assert.Equal(IdleSchedule.IdleFramesPerSecond, schedule.FrameRate(300));
        Assert.Equal(IdleSchedule.IdleFramesPerSecond, schedule.FrameRate(0));
        Assert.Equal(10, schedule.FrameRate(10));

        schedule.AfterFrame(1.0, changed: false, input: true);
        Assert.False(schedule.Idle);
        Assert.Equal(300, schedule.FrameRate(300));

        schedule.AfterFrame(2.0, changed: false, input: false);
        Assert.True(schedule.Idle);
        schedule.AfterFrame(2.05, changed: true, input: false);
        Assert.False(schedule.Idle);
    }

    [Fact]
    public void A_schedule_that_has_seen_no_frame_is_not_idle()
    {
        var schedule = new IdleSchedule();
        Assert.False(schedule.Idle);
        schedule.AfterFrame(100.0, changed: false, input: false);
        Assert.False(schedule.Idle);
    }

    /// <summary>A pacer's clock in milliseconds that moves only when the pacer sleeps or the test says so.</summary>
    private sealed class SteppedClock : PacerClock
    {
        public long Now;

        public override long Frequency => 1000;

        public override long Ticks => Now;

        public override void Sleep(int milliseconds) => Now += milliseconds;

        public override void Yield() => Now++;
    }

    [Fact]
    public void The_pacer_hands_its_wait_to_the_event_wait_and_starts_at_once_when_an_event_ends_it()
    {
        var clock = new SteppedClock();
        var pacer = new FramePacer(clock);
        var waits = new List<int>();
        pacer.Wait(20);
        clock.Now += 10;
        // An event ends the wait after 5 of the 40 ms left: the frame starts then, not at the deadline.
        pacer.Wait(20, ms =>
        {
            waits.Add(ms);
            clock.Now += 5;
            return true;
        });
        Assert.Equal([40], waits);
        Assert.Equal(15, clock.Now);

        // Woken early, the schedule starts afresh: the next frame is a whole period after this one.
        waits.Clear();
        pacer.Wait(20, ms =>
        {
            waits.Add(ms);
            clock.Now += ms;
            return false;
        });
        Assert.Equal([50], waits);
        Assert.Equal(65, clock.Now);
    }

    [Fact]
    public void Without_events_the_pacer_keeps_the_rate_and_short_frames_do_not_slow_it()
    {
        var clock = new SteppedClock();
        var pacer = new FramePacer(clock);
        pacer.Wait(50);
        for (var i = 0; i < 10; i++)
        {
            clock.Now += 3;
            pacer.Wait(50);
        }
        Assert.Equal(200, clock.Now);

        // A frame that stalls past its deadline does not make the next ones hurry to catch up.
        clock.Now += 100;
        pacer.Wait(50);
        Assert.Equal(300, clock.Now);
        pacer.Wait(50);
        Assert.Equal(320, clock.Now);
    }
}
