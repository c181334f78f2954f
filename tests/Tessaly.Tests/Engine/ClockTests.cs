/*
 * Checks that the static Clock.Today follows the provider placed in Clock.Provider.
 */
using Tessaly.Engine.Runtime;

namespace Tessaly.Tests.Engine;

[Collection("Serial")]
public class ClockTests
{
    [Fact]
    public void AManualClockSetsTodayForTheWholeProgram()
    {
        // One minute before midnight, so advancing two minutes moves the date from 5 to 6 March.
        var clock = new ManualTimeProvider(new DateTime(2019, 3, 5, 23, 59, 0));
        var before = Clock.Provider;
        Clock.Provider = clock;
        try
        {
            Assert.Equal(new DateTime(2019, 3, 5), Clock.Today);
            clock.Advance(TimeSpan.FromMinutes(2));
            Assert.Equal(new DateTime(2019, 3, 6), Clock.Today);
        }
        finally
        {
            Clock.Provider = before;
        }
    }
}
