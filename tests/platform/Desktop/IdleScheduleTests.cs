using Minik.Platform.Desktop;
using Xunit;

namespace Minik.Tests.Platform.Desktop;

public class IdleScheduleTests
{
    private const double Never = double.PositiveInfinity;
    private const double IdlePeriod = 1.0 / IdleSchedule.IdleFramesPerSecond;

    [Theory]
    // Still for long enough: frames wait for what the engine has due, between the idle frame and the longest wait.
    [InlineData(IdleSchedule.DeepSettleSeconds, Never, IdleSchedule.LongestWaitSeconds)]
    [InlineData(IdleSchedule.DeepSettleSeconds, 0.12, 0.12)]
    [InlineData(IdleSchedule.DeepSettleSeconds, 0.01, IdlePeriod)]
    // Something needs every frame (a tween, a held pointer, sound for the device): the idle rate, as before.
    [InlineData(IdleSchedule.DeepSettleSeconds, 0, IdlePeriod)]
    // Still, but not yet for long: the idle rate, whatever is due.
    [InlineData(IdleSchedule.DeepSettleSeconds - 0.1, Never, IdlePeriod)]
    public void A_long_still_picture_waits_for_the_engines_next_timer_but_never_too_long(double stillFor, double due, double period)
    {
        var schedule = new IdleSchedule();
        schedule.AfterFrame(0, changed: true, input: false);
        schedule.AfterFrame(stillFor, changed: false, input: false);
        Assert.Equal(period, schedule.FramePeriod(60, due), 9);
    }

    [Fact]
    public void Input_or_a_change_ends_the_long_waits_at_once()
    {
        var schedule = new IdleSchedule();
        schedule.AfterFrame(0, changed: true, input: false);
        schedule.AfterFrame(5, changed: false, input: false);
        Assert.True(schedule.DeeplyIdle);
        schedule.AfterFrame(5.1, changed: false, input: true);
        Assert.False(schedule.DeeplyIdle);
        Assert.Equal(1.0 / 60, schedule.FramePeriod(60, Never), 9);
        schedule.AfterFrame(7, changed: false, input: false);
        Assert.True(schedule.DeeplyIdle);
        schedule.AfterFrame(7.1, changed: true, input: false);
        Assert.False(schedule.Idle);
        Assert.Equal(1.0 / 60, schedule.FramePeriod(60, Never), 9);
    }
    [Fact]
    public void A_still_picture_drops_to_the_idle_rate_after_settling_and_change_or_input_restores_the_target()
    {
        var schedule = new IdleSchedule();
        var t = 0.0;
        schedule.AfterFrame(t, changed: true, input: false);
        Assert.Equal(1.0 / 300, schedule.FramePeriod(300, Never));

        for (; t < IdleSchedule.SettleSeconds - 0.01; t += 1 / 300.0)
        {
            schedule.AfterFrame(t, changed: false, input: false);
            Assert.False(schedule.Idle);
        }
        schedule.AfterFrame(IdleSchedule.SettleSeconds + 0.001, changed: false, input: false);
        Assert.True(schedule.Idle);
        Assert.Equal(IdlePeriod, schedule.FramePeriod(300, Never));
        Assert.Equal(IdlePeriod, schedule.FramePeriod(0, Never));
        Assert.Equal(0.1, schedule.FramePeriod(10, Never));

        schedule.AfterFrame(1.0, changed: false, input: true);
        Assert.False(schedule.Idle);
        Assert.Equal(1.0 / 300, schedule.FramePeriod(300, Never));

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
    public void A_longer_period_holds_from_the_next_frame_and_an_event_still_ends_it()
    {
        var clock = new SteppedClock();
        var pacer = new FramePacer(clock);
        pacer.Wait(20);
        clock.Now += 2;
        pacer.Wait(20);
        Assert.Equal(50, clock.Now);

        var waits = new List<int>();
        pacer.WaitPeriod(0.25, ms =>
        {
            waits.Add(ms);
            clock.Now += ms;
            return false;
        });
        Assert.Equal([250], waits);
        Assert.Equal(300, clock.Now);

        // A click 30 ms into the next long wait starts the frame then; the rate after it is the target again.
        pacer.WaitPeriod(0.25, _ =>
        {
            clock.Now += 30;
            return true;
        });
        Assert.Equal(330, clock.Now);
        pacer.Wait(60);
        Assert.Equal(346, clock.Now);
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
