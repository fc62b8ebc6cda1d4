using Mote.Pullfield.Demo.Tests.Kit;

namespace Mote.Pullfield.Demo.Tests.Rockets;

public class TimerTests
{
    [Theory]
    // With 0.02 s frames: the count passes 0.09 five frames after the start frame; the alarm comes the frame after.
    [InlineData(0.09f, 7)]
    // With no time to count, the first counting frame raises it.
    [InlineData(0f, 1)]
    public void TheAlarmComesTheFrameAfterTheCountReachesTheTime(float time, int alarmFrame)
    {
        var rig = new DemoRig();
        rig.Step(3);
        var timer = rig.Object("Timer").AddComponent<Timer>();
        timer.Time = time;
        rig.Step();
        timer.StartTimer = true;
        var frame = 0;
        while (!timer.Alarm && frame < 100)
        {
            rig.Step();
            frame++;
        }
        Assert.Equal(alarmFrame, frame);
        Assert.False(timer.StartTimer);

        // An alarm keeps the timer idle even if it is asked to start again; clearing the alarm lets it count.
        timer.StartTimer = true;
        rig.Step(3);
        Assert.Equal(0f, timer.Countdown);
        timer.Alarm = false;
        rig.Step(3);
        if (time > 0f) Assert.Equal(0.04f, timer.Countdown, 4);
        else Assert.True(timer.Alarm);
    }

    [Fact]
    public void ATimerStartedAtGameTimeZeroTakesItsStartAgain()
    {
        var rig = new DemoRig();
        var timer = rig.Object("Timer").AddComponent<Timer>();
        timer.Time = 1f;
        timer.StartTimer = true;
        // The first frame runs at game time 0.02; a start time of exactly 0 is what "not started" reads as.
        rig.Runtime.Step(0f);
        Assert.Equal(0f, timer.Countdown);
        rig.Step(2);
        Assert.Equal(0.02f, timer.Countdown, 4);
    }

    [Fact]
    public void TheTimerIsTheDemonstrationsOwnAndNoPlatformTypeSharesItsName()
    {
        Assert.Equal("Mote.Pullfield.Demo.Timer", typeof(Timer).FullName);
        Assert.DoesNotContain(typeof(Mote.Platform.GameTime).Assembly.GetTypes(), t => t.Name == nameof(Timer));
    }
}
