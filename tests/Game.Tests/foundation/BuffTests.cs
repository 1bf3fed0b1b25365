/*
 * Drives the rent buffs through a headless host and checks two clocks that work apart: the
 * countdown text, which runs on game frames, and the stored end time, which is compared with the
 * wall clock. A test usually stores end times with StoreEnd, builds the HUD with BuildHud, runs a
 * frame so the buffs start, and then reads the manager's product and the state of each buff.
 * Data.LuckyCatBuff and Data.SmallVIPBuff serve both as the stored keys and as the names of the
 * buff objects. The order matters, because a later change to a stored end counts only after
 * RentMultipleInit or Init.
 */
using Landlord.Engine;
using Landlord.Engine.UI;
using Landlord.Game;
using Xunit;

namespace Landlord.Game.Tests.Foundation;

public sealed class BuffTests
{
    private static readonly DateTime T0 = new(2024, 6, 1, 12, 0, 0);

    private readonly HeadlessHost _host;
    private readonly ManualWallClock _clock;

    public BuffTests()
    {
        _host = TestDevice.NewHost(start: T0);
        // At 0.25 s a frame the fourth frame only reaches 1.0 s, so the fifth frame, at 1.25 s,
        // makes the tick. The frame counts in the tests below depend on this value.
        _host.FrameSeconds = 0.25; // a countdown tick every 5 frames (the timer must pass 1 s)
        _clock = _host.ManualClock();
    }

    private sealed record Hud(BuffManager Manager, GameObject Root, BuffDetail Cat, BuffDetail Vip);

    /// <summary>The HUD's buff list: the lucky cat (x1.5) and the temporary VIP (x2, entry 1).</summary>
    private static Hud BuildHud()
    {
        var root = GameObject.CreateUI("Buffs", null);
        // The root stays inactive until the texts, factors and manager list are filled in, so the
        // components find them set when line-up is finished and the root is activated.
        root.SetActive(false);
        var manager = root.AddComponent<BuffManager>();
        BuffDetail Buff(string key, float factor)
        {
            var go = GameObject.CreateUI(key, root.Transform);
            var buff = go.AddComponent<BuffDetail>();
            buff.rentMultiple = factor;
            buff.buffDetailTimeText = GameObject.CreateUI("Time", go.Transform).AddComponent<Text>();
            buff.buffDetailMultipleText = GameObject.CreateUI("Multiple", go.Transform).AddComponent<Text>();
            var popup = GameObject.CreateUI("Detail", go.Transform);
            // Zero scale is the closed state of the popup; opening grows it to 1.5, as the popup
            // test checks.
            popup.Transform.LocalScale = new Vector3(0, 0, 0);
            buff.buffDetail = popup;
            return buff;
        }
        var cat = Buff(Data.LuckyCatBuff, 1.5f);
        var vip = Buff(Data.SmallVIPBuff, 2f);
        manager.rentBuffList = [cat, vip];
        root.SetActive(true);
        return new Hud(manager, root, cat, vip);
    }

    /// <summary>
    /// The end is counted from the wall clock at the moment of the call, so a clock moved earlier
    /// in the test shifts it too.
    /// </summary>
    private static void StoreEnd(string key, double secondsFromNow) =>
        GameDates.Store(key, WallClock.Now.AddSeconds(secondsFromNow));

    [Fact]
    public void Without_stored_end_times_every_buff_is_hidden_and_the_rent_is_unchanged()
    {
        var hud = BuildHud();
        _host.Frame();

        // With nothing stored the product is the neutral 1, so the rent can be multiplied by it
        // without a special case.
        Assert.Equal(1f, hud.Manager.CalculationRentMultiple());
        Assert.False(hud.Cat.GameObject.ActiveSelf);
        Assert.False(hud.Vip.GameObject.ActiveSelf);
        Assert.Equal(1f, new BuffManager().CalculationRentMultiple()); // an empty list
    }

    /// <summary>
    /// The product starts from 1 and takes in only running buffs: 1.5 x 2 = 3 with both, or the
    /// single factor when the other has no stored end.
    /// </summary>
    [Theory]
    [InlineData(true, true, 3f)]
    [InlineData(true, false, 1.5f)]
    [InlineData(false, true, 2f)]
    public void The_rent_factor_is_the_product_of_the_running_buffs(bool cat, bool vip, float product)
    {
        if (cat) StoreEnd(Data.LuckyCatBuff, 3600);
        if (vip) StoreEnd(Data.SmallVIPBuff, 900);
        var hud = BuildHud();
        _host.Frame();

        Assert.Equal(product, hud.Manager.CalculationRentMultiple());
        // The static lookup takes no manager, yet has to agree with the instance that BuildHud
        // made.
        Assert.Equal(product, BuffManager.CurrentRentMultiple());
        Assert.Equal(cat, hud.Cat.GameObject.ActiveSelf);
        // The factor texts are checked in all three cases, so a hidden buff has its text filled in
        // as well.
        Assert.Equal("x1.5", hud.Cat.buffDetailMultipleText!.Content);
        Assert.Equal("x2", hud.Vip.buffDetailMultipleText!.Content);
    }

    [Fact]
    public void The_countdown_starts_from_the_whole_seconds_left_and_ticks_on_game_time()
    {
        GameDates.Store(Data.SmallVIPBuff, T0.AddSeconds(91)); // stored to the second
        // 90.7 s left must show as 90: the fraction is cut off, not rounded up to 91.
        _clock.Now = T0.AddSeconds(0.3);                        // 90.7 s left
        var hud = BuildHud();
        _host.Frame();
        Assert.Equal(90, hud.Vip.countDown);
        Assert.Equal("00:01:30", hud.Vip.buffDetailTimeText!.Content);

        // Four frames complete the first tick and nine more ticks take five frames each, so 49
        // frames make ten ticks and 90 falls to 80.
        _host.Frames(4 + 5 * 9); // the first frame already gathered 0.25 s
        Assert.Equal(80, hud.Vip.countDown);
        Assert.Equal("00:01:20", hud.Vip.buffDetailTimeText.Content);

        Time.TimeScale = 0; // paused with the game
        // 50 frames would be 12.5 s of play, enough for several ticks, but a time scale of 0 adds
        // nothing to the timer.
        _host.Frames(50);
        Assert.Equal(80, hud.Vip.countDown);
    }

    [Fact]
    public void When_one_buff_runs_out_the_product_is_the_others()
    {
        StoreEnd(Data.LuckyCatBuff, 3600);
        StoreEnd(Data.SmallVIPBuff, 2);
        var hud = BuildHud();
        _host.Frame();
        Assert.Equal(3f, hud.Manager.CalculationRentMultiple());

        // Both clocks have to pass the end here: the wall clock goes 3 s on, past the 2 s end, and
        // the frames then run the shown countdown from 2 to 0.
        _clock.Advance(TimeSpan.FromSeconds(3));
        _host.Frames(10); // two ticks: the VIP countdown reaches 0 and hides the buff
        Assert.False(hud.Vip.GameObject.ActiveSelf);
        Assert.Equal(1.5f, hud.Manager.CalculationRentMultiple());
    }

    [Fact]
    public void A_buff_hidden_with_its_hud_still_ends_on_time()
    {
        StoreEnd(Data.SmallVIPBuff, 900);
        var hud = BuildHud();
        _host.Frame();
        hud.Root.SetActive(false); // the HUD page is closed: no countdown runs
        _host.Frames(20);
        Assert.Equal(2f, hud.Manager.CalculationRentMultiple());

        // 16 minutes is past the 900 s (15 minute) end, while the inactive root keeps the
        // countdown from following.
        _clock.Advance(TimeSpan.FromMinutes(16));
        _host.Frames(20);
        // This check must come before the next one: CalculationRentMultiple itself hides the
        // expired buff and sets its countdown to 0, with no frame in between.
        Assert.True(hud.Vip.countDown > 0); // the shown countdown stood still...
        Assert.Equal(1f, hud.Manager.CalculationRentMultiple()); // ...but the rent no longer counts it
        Assert.False(hud.Vip.GameObject.ActiveSelf);
        Assert.Equal(0, hud.Vip.countDown);
    }

    [Fact]
    public void A_paused_game_does_not_stretch_a_buff()
    {
        StoreEnd(Data.LuckyCatBuff, 60);
        var hud = BuildHud();
        _host.Frame();
        // Game time stops but the wall clock moves 61 s, one past the 60 s end, so the buff must
        // stop counting.
        Time.TimeScale = 0;
        _clock.Advance(TimeSpan.FromSeconds(61));
        _host.Frames(10);
        Assert.Equal(1f, hud.Manager.CalculationRentMultiple());
    }

    [Fact]
    public void An_end_time_stored_after_the_scene_started_counts_at_the_next_refresh()
    {
        var hud = BuildHud();
        _host.Frame();
        Assert.False(hud.Cat.GameObject.ActiveSelf);

        // The seven-day programme stores the lucky-cat end and refreshes the buffs.
        StoreEnd(Data.LuckyCatBuff, 7 * 24 * 3600);
        // Reads the stored ends again and shows the buff at once, without waiting for a frame.
        hud.Manager.RentMultipleInit();

        Assert.True(hud.Cat.GameObject.ActiveSelf);
        Assert.Equal(7 * 24 * 3600, hud.Cat.countDown);
        // Hours do not roll over into days: 604800 s / 3600 = 168 hours.
        Assert.Equal("168:00:00", hud.Cat.buffDetailTimeText!.Content);
        Assert.Equal(1.5f, hud.Manager.CalculationRentMultiple());
    }

    [Fact]
    public void The_vip_panel_restarts_its_buff_with_Init()
    {
        var hud = BuildHud();
        _host.Frame();
        StoreEnd(Data.SmallVIPBuff, 15 * 60);
        // Init on the single buff is enough to read its new end and show it; the manager is not
        // called.
        hud.Vip.Init();
        Assert.Equal(900, hud.Vip.countDown);
        Assert.True(hud.Vip.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_detail_popup_closes_on_a_tap_only_once_it_is_open()
    {
        StoreEnd(Data.SmallVIPBuff, 900);
        var hud = BuildHud();
        _host.Frame();
        var popup = hud.Vip.buffDetail!.Transform;

        hud.Vip.ShowBuffDetail();
        _host.Press(new Vector2(10, 10)); // 0.25 s into the 0.3 s opening: ignored
        Assert.False(hud.Vip.isShowDetail);
        // The release brings the opening to 0.5 s, past its 0.3 s, so the popup now counts as open
        // and the next press can close it.
        _host.Release(new Vector2(10, 10));
        Assert.True(hud.Vip.isShowDetail);
        Assert.Equal(1.5f, popup.LocalScale.x, 3);

        _host.Press(new Vector2(10, 10));
        // The flag drops with the press itself, while the scale needs the two frames that follow
        // to shrink to 0.
        Assert.False(hud.Vip.isShowDetail);
        _host.Frames(2);
        Assert.Equal(0f, popup.LocalScale.x, 3);
    }
}
