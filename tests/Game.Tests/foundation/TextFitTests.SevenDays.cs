/*
 * Walks one saved game through the seven-day programme, its feeding spot, the cat pages and the
 * sign-in wheel, once per language. The save is prepared before the game starts, then each page is
 * opened, given time to settle, checked and closed before the next. Faults gathers misfits from
 * all the pages and reports them together at the end, so the order matters for the state of the
 * screen and not for the report.
 */
using Landlord.Engine;
using Landlord.Engine.Json;
using Landlord.Engine.Storage;
using Landlord.Game.Tests.Apartment;
using Xunit;
using HudBuilder = Landlord.Game.ApartmentHud;
using L = Landlord.Engine.Localization.Localization;

namespace Landlord.Game.Tests.Foundation;

// The seven-day programme's pages and feeding spot, and the sign-in wheel, in every language.
public sealed partial class TextFitTests
{
    [Theory]
    [MemberData(nameof(Languages))]
    public void The_seven_day_programme_and_the_sign_in_wheel_fit_in_every_language(int language)
    {
        // stages 0 and 1 received, 2 to claim, 3 waiting for tomorrow, the rest locked
        using var s = MainFlow.NewGame(() =>
        {
            Prefs.SetInt(Data.currentLanguage, language);
            // Storing the present moment as the last sign-in day makes today's spin already taken,
            // which is the state the wheel is first checked in below.
            Prefs.SetString(Data.LastSignDay, GameDates.NowText());
            Saves.SevenDaysAt(2, fed: 1);
            // Single throws unless exactly one configured item name contains "cat_tower", so a
            // renamed or doubled item stops the test here. One tower is then put in the inventory
            // under that name.
            var tower = SevenDaysConfig.Load().items.Single(i => i.name.Contains("cat_tower", StringComparison.Ordinal));
            Prefs.SetString(tower.name, JsonRecords.ToJson(new HomeFurnitureData { inventory = 1 }));
        });
        Assert.Equal(Data.language[language], L.CurrentLanguage);
        var faults = new Faults(language);
        s.Settle();

        s.OpenSevenDays();
        Assert.True(s.SevenDaysWindow.IsOpen);
        s.Host.RunSeconds(1.2);
        faults.CheckShownTexts("seven-day window (top)");
        // Zero is the bottom of the list. Texts scrolled outside the mask are left out of the
        // overlap check, so the lower rows are compared with their neighbours only once they are
        // scrolled into view.
        s.SevenDaysWindow.scrollbar!.VerticalNormalizedPosition = 0;
        s.Host.Frames(2);
        faults.CheckShownTexts("seven-day window (bottom)");
        s.SevenDaysWindow.UnActive();
        s.Host.RunSeconds(0.6);

        // The intro page is activated directly, without claiming a stage, so the stages set up in
        // the save stay as they were.
        s.SevenDays.receive!.Active();
        s.Host.RunSeconds(0.6);
        faults.CheckShownTexts("seven-day intro");
        s.SevenDays.receive.UnActive();
        s.Host.RunSeconds(0.6);

        s.SevenDays.MoveToFeedCat();
        s.Host.RunSeconds(1.5);
        faults.CheckShownTexts("feeding spot");
        s.Host.RunSeconds(16);

        s.ChooseCat.Active();
        s.Host.RunSeconds(0.6);
        faults.CheckShownTexts("choose a cat");
        s.ChooseCat.UnActive();
        s.Host.RunSeconds(0.6);
        s.ChooseCat.ShowTips();
        s.Host.Frames(2);
        faults.CheckShownTexts("new cat notice");
        s.Host.RunSeconds(1.2);

        s.SevenDays.catBuffPanel!.SetActive(true);
        s.Host.Frames(2);
        faults.CheckShownTexts("lucky cat notice");
        // The notice is closed by its own button, so that it no longer covers the screen when the
        // wheel opens.
        s.Click("Canvas/" + HudBuilder.CatBuffName + "/Win/OkBtn");
        s.Host.Frames(2);

        // the wheel as the day's spin is taken, then stopped with its prize line and both ways to collect
        s.OpenSignIn();
        faults.CheckShownTexts("sign-in wheel, spun today");
        // With today's spin taken, the button is enabled and the tip hidden by hand; that lets the
        // wheel be spun to its stopped look without moving the date.
        s.SignIn.btnBegin!.Interactable = true;
        s.SignIn.signTip!.SetActive(false);
        s.SpinUntilStopped();
        faults.CheckShownTexts("sign-in wheel, stopped");
        faults.AssertNone();
        Assert.Empty(s.Errors);
    }
}
