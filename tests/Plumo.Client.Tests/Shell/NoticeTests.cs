using Plumo.App.Scenes;
using Plumo.Client.Menus.Shell;
using Plumo.Client.Tests.Backend;
using Plumo.Client.Tests.Menus;
using Plumo.Engine.UI;

namespace Plumo.Client.Tests.Shell;

/// <summary>The player's notices: each shown in turn on its strip, including those posted before the strip existed.</summary>
/// <remarks>With the other posters of notices in one collection, so no other test's notice comes in between.</remarks>
public sealed class NoticeTests : MenuTest
{
    public NoticeTests(BackendFixture backend) : base(backend) => PlayerNotices.Clear();

    /// <summary>The notices' strip as the start-up scene builds it (the display is given after the presenter was added).</summary>
    private static MessageDisplay Strip() => StartupScene.Notices().Get<NoticePresenter>()!._messageDisplay!;

    [Fact]
    public void Notices_show_one_after_another_and_one_posted_before_the_strip_is_not_lost()
    {
        PlayerNotices.Post("first");
        var strip = Strip();
        var animation = strip.Get<LocationAnimation>()!;
        Driver.Step();
        Assert.Equal("first", strip.Text);
        Assert.Equal(MessageDisplay.ShowAnimation, animation.CurrentState);

        PlayerNotices.Post("second");
        StepSeconds(NoticePresenter.ShowTime - 1);
        Assert.Equal("first", strip.Text);
        StepSeconds(1.1f);
        Assert.Equal(MessageDisplay.HideAnimation, animation.CurrentState);
        StepSeconds(NoticePresenter.HideTime + 0.1f);
        Assert.Equal("second", strip.Text);
        Assert.Equal(MessageDisplay.ShowAnimation, animation.CurrentState);

        StepSeconds(NoticePresenter.ShowTime + 0.1f);
        Assert.Equal(MessageDisplay.HideAnimation, animation.CurrentState);
        Assert.Equal(0, PlayerNotices.PendingCount);
    }

    public override void Dispose()
    {
        PlayerNotices.Clear();
        base.Dispose();
    }
}
