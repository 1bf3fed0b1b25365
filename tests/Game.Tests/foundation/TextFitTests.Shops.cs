/*
 * Goes through the shop panels, the upgrade dialog, the construction panel, the shop list, the two
 * plants and a label in the scene, once per language. Saves.EveryShopPage prepares the game before
 * it starts, and each panel is closed again before the next one opens. Text misfits pile up in
 * Faults and are reported together at the end, while a page that shows no text at all fails at
 * once.
 */
using Landlord.Engine;
using Landlord.Engine.Storage;
using Landlord.Game.Tests.Apartment;
using Xunit;
using L = Landlord.Engine.Localization.Localization;

namespace Landlord.Game.Tests.Foundation;

// The shops' and plants' pages and labels, in every language.
public sealed partial class TextFitTests
{
    [Theory]
    [MemberData(nameof(Languages))]
    public void The_shop_and_plant_pages_fit_in_every_language(int language)
    {
        using var s = MainFlow.NewGame(() =>
        {
            Prefs.SetInt(Data.currentLanguage, language);
            Saves.EveryShopPage();
        });
        Assert.Equal(Data.language[language], L.CurrentLanguage);
        var faults = new Faults(language);
        s.Settle();

        // The laundry is left out of this loop; it serves further down as the shop whose
        // construction panel is shown.
        foreach (var kind in PublicBuildKinds.All.Where(k => k != PublicBuildType.Laundry))
        {
            s.Hud.ShopPanel(kind, true);
            s.Host.RunSeconds(0.8);
            var ui = s.ShopPanel(kind);
            // Each of the three numbers changes the panel's texts, and the frame after the
            // selection lets them be laid out before they are measured.
            for (int number = 0; number < 3; number++)
            {
                ui.SelectFood(number);
                s.Host.Frames(1);
                faults.CheckShownTexts($"{kind} panel, level {number}");
            }
            // every pay title and description the shop has
            int shopLevels = kind == PublicBuildType.CatSquare ? 1 : 2;
            // The cat square has one shop level and the others two, so ten pays give 10 checks for
            // the cat square and 20 for each other shop.
            for (int shopLevel = 1; shopLevel <= shopLevels; shopLevel++)
                for (int pay = 1; pay <= 10; pay++)
                {
                    // The shop level is set before the text is asked for, so that the pay is shown
                    // for that level and not for the one left by the previous round.
                    ui.buildTypeNum = shopLevel;
                    ui.ShowDetailText(pay, 0);
                    s.Host.Frames(1);
                    faults.CheckShownTexts($"{kind} panel, pay {pay} at shop level {shopLevel}");
                }
            s.Hud.ShopPanel(kind, false);
            s.Host.RunSeconds(0.6);
        }

        // the way to level 2, the dialog, the construction panel and the shop list
        s.Hud.ShopPanel(PublicBuildType.Dining, true);
        s.Host.RunSeconds(0.8);
        s.ShopPanel(PublicBuildType.Dining).SetUpgradeCurrentBuildType();
        s.Host.RunSeconds(0.8);
        faults.CheckShownTexts("upgrade dialog");
        // The dialog is closed before the dining panel it was opened from, leaving neither on
        // screen for the construction panel's check.
        s.Hud.DiningUpgradePanel(false);
        s.Hud.ShopPanel(PublicBuildType.Dining, false);
        s.Host.RunSeconds(0.8);
        // The construction panel call takes no shop, so the choice is set on the game manager
        // first.
        GameManager.Instance.buildType = PublicBuildType.Laundry;
        s.Hud.BuildPublicDetailPanel(true);
        s.Host.RunSeconds(0.8);
        faults.CheckShownTexts("construction panel");
        // Proves that the advertisement button was on show, and so its text was part of the check
        // just made; a hidden button would have been passed over silently.
        Assert.True(s.Find(MainFlow.ShopDetailPath + "/Bg/Board/AdBtn").ActiveInHierarchy);
        s.Hud.BuildPublicDetailPanel(false);
        s.Host.RunSeconds(0.8);
        s.OpenShopList();
        faults.CheckShownTexts("shop list");
        s.Click("Canvas/" + Landlord.Game.ApartmentHud.AllBuildPageName + "/Bg/Board/Close");
        s.Host.RunSeconds(0.8);

        // Both plants go through the same steps, water first. The flag picks the panel to open and
        // close, the page whose devices are selected, and the name given in a fault.
        foreach (bool water in new[] { true, false })
        {
            if (water) s.Hud.WaterPanel(true);
            else s.Hud.ElectricPanel(true);
            s.Host.RunSeconds(0.8);
            // The bound comes from PlantManager, so a change in the number of devices is followed
            // here without an edit.
            for (int device = 0; device < PlantManager.Devices; device++)
            {
                s.PlantPage(water).Select(device);
                s.Host.Frames(1);
                faults.CheckShownTexts((water ? "water" : "electricity") + $" plant, device {device}");
            }
            if (water) s.Hud.WaterPanel(false);
            else s.Hud.ElectricPanel(false);
            s.Host.RunSeconds(0.8);
        }
        // the label over the milk-tea shop, which has no one working there yet
        Assert.True(s.Building(PublicBuildType.MilkTea).noEmployeeTip!.ActiveSelf);
        // By now the panels have been closed, so the label in the scene is checked; the assertion
        // before it makes sure that it is really showing.
        faults.CheckShownTexts("scene with the no-employee label");
        faults.AssertNone();
        Assert.Empty(s.Errors);
    }
}
