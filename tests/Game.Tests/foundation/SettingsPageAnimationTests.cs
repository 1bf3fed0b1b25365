using Landlord.Engine;
using Landlord.Engine.UI;
using Xunit;

namespace Landlord.Game.Tests.Foundation;

/// <summary>The settings page's own open and close animation, for scenes whose HUD does not animate it.</summary>
public class SettingsPageAnimationTests
{
    private static (HeadlessHost Host, AllCanvaManager Manager, GameObject Page, Image Bg, Transform Content) Make()
    {
        var host = TestDevice.NewHost();
        var page = GameObject.CreateUI("SettingsPage", null);
        var canvas = page.AddComponent<Canvas>();
        canvas.Enabled = false;
        var bg = GameObject.CreateUI("Bg", page.Transform).AddComponent<Image>();
        bg.Color = new Color(0, 0, 0, 0);
        var content = GameObject.CreateUI("Content", bg.Transform).Transform;
        page.SetActive(false);
        var manager = GameObject.CreateUI("Manager", null).AddComponent<AllCanvaManager>();
        manager.settingsPage = page;
        host.Frame();
        return (host, manager, page, bg, content);
    }

    [Fact]
    public void Opening_fades_the_backdrop_and_grows_the_window_on_real_time_and_closing_plays_it_back()
    {
        var (host, manager, page, bg, content) = Make();
        // the game stands still under the page: the animation runs anyway
        Time.TimeScale = 0;
        manager.OpenSettingsPage(true);
        Assert.True(page.ActiveSelf);
        Assert.Equal(0f, content.LocalScale.x, 3);
        host.RunSeconds(0.05);
        // it starts a tenth of a second later, and then the page's canvas is on
        Assert.Equal(0f, content.LocalScale.x, 3);
        host.RunSeconds(0.6);
        Assert.True(page.GetComponent<Canvas>()!.Enabled);
        Assert.Equal(1f, content.LocalScale.x, 3);
        Assert.Equal(0.5f, bg.Color.a, 3);

        manager.OpenSettingsPage(false);
        host.RunSeconds(0.7);
        // played back to its start: the window is gone, the page still active with its canvas off
        Assert.Equal(0f, content.LocalScale.x, 3);
        Assert.Equal(0f, bg.Color.a, 3);
        Assert.True(page.ActiveSelf);
        Assert.False(page.GetComponent<Canvas>()!.Enabled);

        // the sequence is kept: it opens again
        manager.OpenSettingsPage(true);
        host.RunSeconds(0.7);
        Assert.Equal(1f, content.LocalScale.x, 3);
        Assert.True(page.GetComponent<Canvas>()!.Enabled);
        Time.TimeScale = 1;
    }

    [Fact]
    public void Closing_before_it_was_ever_opened_does_nothing()
    {
        var (host, manager, page, _, _) = Make();
        manager.OpenSettingsPage(false);
        host.RunSeconds(0.5);
        Assert.False(page.ActiveSelf);
        Assert.Null(manager.settingAnim);
    }
}
