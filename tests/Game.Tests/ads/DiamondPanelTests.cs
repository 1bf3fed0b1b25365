/*
 * Plays the diamond panel in a seeded apartment under a clock the tests choose, so that midnight
 * is seconds or hours away as needed. Open seeds the save, starts the game at the given time and
 * opens the panel; a test then taps buttons and lets time pass with Live, which moves the wall
 * clock and the scaled game time together. Daily limits are stored under a key made from the date
 * and hold what is left, not what was used, so a new day starts full again. Most tests check both
 * the shown text or button state and the wallet or stored count behind it.
 */
using Landlord.Engine;
using Landlord.Engine.Storage;
using Landlord.Game.Tests.Apartment;
using Xunit;

namespace Landlord.Game.Tests.Ads;

/// <summary>
/// The diamond panel in the real apartment, driven by taps: the daily gift and its countdown to midnight, the
/// advertisement claims, and the daily exchange with its cover and its countdown.
/// </summary>
public class DiamondPanelTests
{
    /// <summary>
    /// Nine in the morning leaves 15 hours to midnight, far from any change of day.
    /// </summary>
    private static readonly DateTime Morning = new(2025, 6, 2, 9, 0, 0);

    private static string FreePath => AdsHud.FreeButtonPath;

    /// <summary>
    /// The seed runs after the three default rooms are written, so a test can replace them with its
    /// own count, as the exchange tests do with 20 or 21.
    /// </summary>
    private static MainFlow Open(DateTime start, Action? seed = null)
    {
        var s = MainFlow.NewGame(() =>
        {
            Saves.BuiltRooms(3);
            seed?.Invoke();
        }, TestDevice.New(start));
        s.Settle();
        s.OpenDiamondPanel();
        return s;
    }

    [Fact]
    public void The_first_free_claim_pays_ten_diamonds_once_and_waits_for_midnight()
    {
        using var s = Open(Morning);
        Assert.True(s.ButtonAt(FreePath).Interactable);
        Assert.False(s.Shown(AdsHud.FreeTimePath));

        s.Click(MainFlow.Ui(FreePath));
        // The first tap has switched the button off, so this one must be ignored: 10 diamonds, not
        // 20.
        s.Click(MainFlow.Ui(FreePath));

        Assert.Equal(10, CoinManager.diamond);
        Assert.False(s.ButtonAt(FreePath).Interactable);
        Assert.True(s.Shown(AdsHud.FreeTimePath));
        // From 09:00:00 to midnight is 15 hours.
        Assert.Equal("15:00:00", s.TextAt(MainFlow.Ui(AdsHud.FreeTimePath)));
        // a direct second claim the same day pays nothing either
        s.FreeDiamonds.FreeReceiveDiamond(false);
        Assert.Equal(10, CoinManager.diamond);

        // A restart drops what is held in memory, so a button that is still off proves the claim
        // was saved.
        s.Restart();
        s.Settle();
        s.OpenDiamondPanel();
        Assert.False(s.ButtonAt(FreePath).Interactable);
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void A_claim_at_23_59_30_counts_down_30_seconds_and_the_gift_is_back_at_midnight()
    {
        using var s = Open(new DateTime(2025, 6, 2, 23, 59, 30));
        s.Click(MainFlow.Ui(FreePath));
        Assert.Equal("00:00:30", s.TextAt(MainFlow.Ui(AdsHud.FreeTimePath)));

        // Leaves one second before midnight; the two seconds below pass it, at 31 s after the
        // claim.
        s.Live(29);
        Assert.False(s.ButtonAt(FreePath).Interactable);
        s.Live(2);

        Assert.True(s.ButtonAt(FreePath).Interactable);
        Assert.False(s.Shown(AdsHud.FreeTimePath));
        s.Click(MainFlow.Ui(FreePath));
        // Ten from each side of midnight.
        Assert.Equal(20, CoinManager.diamond);
    }

    /// <summary>
    /// The countdown runs on game time but the gift depends on the date. When the two drift apart,
    /// reaching 0 must not hand out the gift early.
    /// </summary>
    [Fact]
    public void A_countdown_that_runs_out_before_the_real_midnight_starts_over_with_what_is_left()
    {
        using var s = Open(new DateTime(2025, 6, 2, 23, 59, 0));
        s.Click(MainFlow.Ui(FreePath));
        // three times as fast: the countdown reaches 0 after 20 s while the real midnight is 40 s away
        Time.TimeScale = 3;
        s.Live(21);
        Time.TimeScale = 1;

        Assert.False(s.ButtonAt(FreePath).Interactable);
        // The countdown ran out at 20 s and restarted with the 40 s really left. One more second
        // at triple speed took about 3 off, giving roughly 37.
        Assert.InRange(s.FreeDiamonds.gameTime, 30, 40);
        // Together with the 21 s before, 61 s have passed on the wall clock, one beyond midnight.
        s.Live(40);
        Assert.True(s.ButtonAt(FreePath).Interactable);
    }

    [Fact]
    public void The_sixth_advertisement_claim_of_a_day_pays_nothing_and_stays_off_after_a_restart()
    {
        using var s = Open(Morning, () =>
        {
            // The stored number is the claims left today, so 1 means four of the five are gone.
            Prefs.SetInt(GameDates.DayKey(Data.DailyFreeDiamond), 1);
            AdsManager.Create(isTestMode: true);
        });
        Assert.Equal("(1/5)", s.TextAt(MainFlow.Ui(AdsHud.AdClaimCountPath)));
        Assert.True(s.ButtonAt(AdsHud.AdClaimPath).Interactable);

        // The test-mode facade seeded above pays at once without showing an advertisement, so no
        // frames are needed here.
        s.Click(MainFlow.Ui(AdsHud.AdClaimPath));
        // a reward arriving once more (a late second grant) finds the day used up
        s.FreeDiamonds.FreeReceiveDiamond(true);

        Assert.Equal(10, CoinManager.diamond);
        Assert.Equal("(0/5)", s.TextAt(MainFlow.Ui(AdsHud.AdClaimCountPath)));
        Assert.False(s.ButtonAt(AdsHud.AdClaimPath).Interactable);
        // the advertisement claim also started the free gift's countdown
        Assert.False(s.ButtonAt(FreePath).Interactable);
        s.Restart();
        s.Settle();
        s.OpenDiamondPanel();
        Assert.Equal("(0/5)", s.TextAt(MainFlow.Ui(AdsHud.AdClaimCountPath)));
        Assert.False(s.ButtonAt(AdsHud.AdClaimPath).Interactable);
    }

    [Fact]
    public void Free_diamonds_by_advertisement_through_the_overlay()
    {
        // Starts from the real start-up and not a test-mode facade, so the claim has to pass
        // through the advertisement overlay.
        using var s = MainFlow.FromStartup(() => Saves.BuiltRooms(3));
        s.Settle();
        s.OpenDiamondPanel();
        // Gives the rewarded advertisement time to load; the button is checked as available just
        // after.
        s.Host.AdSeconds(1);
        Assert.True(s.ButtonAt(AdsHud.AdClaimPath).Interactable);

        s.Click(MainFlow.Ui(AdsHud.AdClaimPath));
        s.Host.AdFrames(2);
        // The game stands still while the advertisement is on screen.
        Assert.Equal(0f, Time.TimeScale);
        s.Host.WatchAndClose();
        s.Host.AdSeconds(1);

        Assert.Equal(10, CoinManager.diamond);
        Assert.Equal("(4/5)", s.TextAt(MainFlow.Ui(AdsHud.AdClaimCountPath)));
        // The fallback of 5 differs from the expected 4, so a count that was never saved would
        // fail here.
        Assert.Equal(4, Prefs.GetInt(GameDates.DayKey(Data.DailyFreeDiamond), 5));
        Assert.Equal(1, Prefs.GetInt(GameDates.DayKey(Data.WatchAdTimes), 0));
        Assert.False(s.ButtonAt(FreePath).Interactable);
        Assert.Empty(s.Errors);
    }

    /// <summary>
    /// The two rows sit on either side of the threshold: 19 rooms keep the lock, 20 remove it.
    /// </summary>
    [Theory]
    [InlineData(19, false)]
    [InlineData(20, true)]
    public void The_exchange_opens_with_twenty_rooms_begun(int built, bool open)
    {
        using var s = Open(Morning, () => Saves.BuiltRooms(built));
        Assert.Equal(built, Prefs.GetInt(Data.UnlockRoomCount, 0));
        Assert.Equal(!open, s.Shown(AdsHud.ExchangeLockPath));
    }

    [Fact]
    public void Owning_the_villa_opens_the_exchange_three_seconds_after_the_start()
    {
        // No rooms are seeded, so ownership of the villa is the only thing here that can lift the
        // cover.
        using var s = MainFlow.NewGame(() => Prefs.SetInt(SceneBuildType.Villa + Data.levelState, (int)LevelStates.Own));
        var cover = s.Store.exchangeLock!;
        Assert.True(cover.ActiveSelf);
        s.Host.RunSeconds(3.5);
        Assert.False(cover.ActiveSelf);
    }

    /// <summary>
    /// Begins two minutes before midnight with enough diamonds for all three offers, so it is the
    /// daily count and not the wallet that stops the exchange.
    /// </summary>
    [Fact]
    public void Three_exchanges_use_up_the_day_and_the_panel_left_open_over_midnight_offers_them_again()
    {
        using var s = Open(new DateTime(2025, 6, 2, 23, 58, 0), () =>
        {
            Saves.BuiltRooms(21);
            Saves.Wallet(coins: 0, diamonds: 200);
        });
        Assert.Equal("(3/3)", s.TextAt(MainFlow.Ui(AdsHud.ExchangeCountPath)));
        Assert.True(s.ButtonAt(AdsHud.ExchangeButtonPath(2)).Interactable);

        s.Click(MainFlow.Ui(AdsHud.ExchangeButtonPath(2)));
        s.Click(MainFlow.Ui(AdsHud.ExchangeButtonPath(0)));
        s.Click(MainFlow.Ui(AdsHud.ExchangeButtonPath(1)));

        // The three offers cost 160 of the 200 diamonds, 100 of them for the offer at index 2.
        Assert.Equal(40, CoinManager.diamond);
        Assert.Equal(24000 + 2000 + 11000, CoinManager.coin);
        Assert.False(s.Shown(AdsHud.ExchangeCountPath));
        Assert.True(s.Shown(AdsHud.ExchangeRestPath));
        for (int i = 0; i < 3; i++) Assert.False(s.ButtonAt(AdsHud.ExchangeButtonPath(i)).Interactable);
        // The fallback is the full count of 3, so reading 0 proves the used-up day was stored.
        Assert.Equal(0, Prefs.GetInt(GameDates.DayKey(Data.DailyExchange), 3));
        // a confirmation the button no longer offers changes nothing
        s.Store.exchangeItemList[0].ConfirmExchangeItem();
        Assert.Equal(40, CoinManager.diamond);

        // Two minutes reach midnight and the extra second passes it, with the panel open
        // throughout.
        s.Live(121);

        Assert.Equal("(3/3)", s.TextAt(MainFlow.Ui(AdsHud.ExchangeCountPath)));
        Assert.False(s.Shown(AdsHud.ExchangeRestPath));
        Assert.True(s.ButtonAt(AdsHud.ExchangeButtonPath(0)).Interactable);
        Assert.False(s.ButtonAt(AdsHud.ExchangeButtonPath(2)).Interactable); // 100 diamonds: more than the 40 left
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void An_offer_the_player_cannot_afford_stays_off_until_a_claim_brings_the_diamonds()
    {
        using var s = Open(Morning, () =>
        {
            Saves.BuiltRooms(21);
            Saves.Wallet(diamonds: 5);
        });
        // The first offer costs more than 5 diamonds but no more than the 15 held after the free
        // gift of 10.
        Assert.False(s.ButtonAt(AdsHud.ExchangeButtonPath(0)).Interactable);
        // Calls the confirmation past the disabled button, to show that the offer checks the price
        // itself.
        s.Store.exchangeItemList[0].ConfirmExchangeItem();
        Assert.Equal(5, CoinManager.diamond);

        s.Click(MainFlow.Ui(FreePath));

        Assert.True(s.ButtonAt(AdsHud.ExchangeButtonPath(0)).Interactable);
    }

    /// <summary>
    /// The counters need their own sorting to stay visible over the panel, but must let taps
    /// through to it; closing has to undo both, or they would keep drawing over other windows.
    /// </summary>
    [Fact]
    public void While_the_panel_is_open_the_counters_draw_above_it_and_take_no_taps()
    {
        using var s = Open(Morning);
        Assert.True(s.Store.diamondCanvas!.OverrideSorting);
        Assert.Equal(DiamondStore.CountersAbovePanelSortOrder, s.Store.diamondCanvas.SortOrder);
        Assert.False(s.Store.coinGra!.BlocksRaycasts);

        s.Click(MainFlow.Ui(AdsHud.DiamondCloseButtonPath));

        Assert.False(s.Hud.IsDiamondAdOpen);
        Assert.False(s.Store.coinCanvas!.OverrideSorting);
        Assert.True(s.Store.coinGra.BlocksRaycasts);
    }

    [Fact]
    public void In_a_mini_game_scene_the_store_reads_no_day_and_opens_nothing()
    {
        DiamondStore? store = null;
        GameObject? cover = null;
        // Builds a bare scene with build index 8 that holds just a store and a cover, without the
        // panel's other parts.
        using var s = SceneFlow.Fixture(8, "CatGame", _ =>
        {
            store = new GameObject("DiamondStore").AddComponent<DiamondStore>();
            cover = new GameObject("Lock");
            store.exchangeLock = cover;
        }, () => Prefs.SetInt(SceneBuildType.Loft + Data.levelState, (int)LevelStates.Own));
        // Runs beyond the three seconds after which an apartment store lifts its cover.
        s.Host.RunSeconds(4);
        // A fresh day would read 3, so 0 shows that the count was never loaded.
        Assert.Equal(0, store!.dailyExchangeCount);
        Assert.True(cover!.ActiveSelf);
    }
}
