using System.Diagnostics;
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

    [Fact]
    public void The_pacer_hands_its_wait_to_the_event_wait_and_starts_at_once_when_an_event_ends_it()
    {
        var pacer = new FramePacer();
        var waits = new List<int>();
        pacer.Wait(20);
        var clock = Stopwatch.StartNew();
        pacer.Wait(20, ms =>
        {
            waits.Add(ms);
            return true;
        });
        Assert.True(clock.ElapsedMilliseconds < 40, $"waited {clock.ElapsedMilliseconds} ms after an event");
        var wait = Assert.Single(waits);
        Assert.InRange(wait, 1, 50);

        // Woken early, the schedule starts afresh: the next frame is a whole period after this one.
        waits.Clear();
        pacer.Wait(20, ms =>
        {
            waits.Add(ms);
            Thread.Sleep(ms);
            return false;
        });
        Assert.InRange(Assert.Single(waits), 35, 50);
    }

    [Fact]
    public void Without_events_the_pacer_keeps_the_rate()
    {
        var pacer = new FramePacer();
        pacer.Wait(50);
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < 10; i++)
        {
            pacer.Wait(50, ms =>
        {
            Thread.Sleep(ms);
            return false;
        });
        }

        Assert.InRange(clock.ElapsedMilliseconds, 170, 400);
    }
}
