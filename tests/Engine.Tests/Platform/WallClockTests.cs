/*
 * Checks that WallClock reads its time from a replaceable Source, which is static and so must be
 * restored in a finally block.
 */
using Engine.Platform;

namespace Engine.Tests.Platform;

public class WallClockTests
{
    [Fact]
    public void A_manual_clock_replaces_the_system_clock_until_reset()
    {
        var clock = new ManualWallClock(new DateTime(2026, 12, 31, 23, 59, 30), TimeSpan.FromHours(7));
        WallClock.Source = clock;
        try
        {
            Assert.Equal(new DateTime(2026, 12, 31, 23, 59, 30), WallClock.Now);
            Assert.Equal(DateTimeKind.Local, WallClock.Now.Kind);
            // 23:59:30 at an offset of +7 hours is 16:59:30 UTC. DateTime equality ignores Kind,
            // hence the separate checks.
            Assert.Equal(new DateTime(2026, 12, 31, 16, 59, 30), WallClock.UtcNow);
            Assert.Equal(DateTimeKind.Utc, WallClock.UtcNow.Kind);

            // 45 seconds from 23:59:30 crosses midnight and the year's end.
            clock.Advance(TimeSpan.FromSeconds(45));
            Assert.Equal(new DateTime(2027, 1, 1, 0, 0, 15), WallClock.Now);

            clock.Set(new DateTime(2000, 1, 1));
            Assert.Equal(new DateTime(2000, 1, 1), WallClock.Now);
        }
        finally { WallClock.Reset(); }

        Assert.Same(SystemWallClock.Instance, WallClock.Source);
        Assert.True(Math.Abs((WallClock.UtcNow - DateTime.UtcNow).TotalSeconds) < 5);
    }
}
