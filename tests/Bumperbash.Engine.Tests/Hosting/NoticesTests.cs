/*
 * Checks that a posted notice shows from the next frame, is gone after HostNotice.ShowSeconds, is
 * absent from a later host and may not be blank.
 */
using Bumperbash.Engine;

namespace Bumperbash.Engine.Tests.Hosting;

public class NoticesTests
{
    [Fact]
    public void A_posted_notice_shows_at_the_foot_of_the_running_host_for_a_few_seconds_and_never_reaches_a_later_host()
    {
        using (var host = new HeadlessHost())
        {
            Notices.Post("Screenshot saved");
            host.Step();
            Assert.Equal("Screenshot saved", host.NoticeText);
            // The extra 0.1 s keeps rounding from ending the wait just short of the limit.
            host.StepSeconds(HostNotice.ShowSeconds + 0.1);
            Assert.Null(host.NoticeText);
        }

        using var next = new HeadlessHost();
        next.Step();
        Assert.Null(next.NoticeText);
        Assert.Throws<ArgumentException>(() => Notices.Post(" "));
    }
}
