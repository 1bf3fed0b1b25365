/*
 * Opens the HUD's shell pages in one prepared game per language and checks the texts each one
 * shows. Pages that stand alone go through the local Page helper, which opens, waits, checks and
 * closes. The photo collection and the atlas are left open by that helper, because their job pages
 * are reached by clicking inside them. Misfits collect in one Faults object and fail the test only
 * at the end.
 */
using Landlord.Engine;
using Landlord.Engine.Storage;
using Landlord.Game.Tests.Apartment;
using Xunit;
using HudBuilder = Landlord.Game.ApartmentHud;
using L = Landlord.Engine.Localization.Localization;

namespace Landlord.Game.Tests.Foundation;

// The HUD's shell pages: settings, the fast-forward's offer, the tasks with the milestone chain, the photo
// collection with a job's page, the atlas with a job's page, the level map's page, in every language.
public sealed partial class TextFitTests
{
    [Theory]
    [MemberData(nameof(Languages))]
    public void The_shell_pages_fit_in_every_language(int language)
    {
        using var s = MainFlow.NewGame(() =>
        {
            Prefs.SetInt(Data.currentLanguage, language);
            // Six rooms are stored with room 0 let, before the game starts, so that the pages are
            // built from this save.
            MainFlow.StoreRooms(6, let: 0);
            Prefs.SetInt("0Range0", 1);
            Prefs.SetInt("Gourmet0", 1);
            Prefs.SetInt(Data.BuildLevel, 1);
        });
        Assert.Equal(Data.language[language], L.CurrentLanguage);
        var faults = new Faults(language);
        s.Settle();
        s.Host.RunSeconds(2.5);

        // The second after opening lets the page settle before it is measured; the second after
        // closing keeps its texts out of the next page's check. The name labels the faults found.
        void Page(string name, Action open, Action close)
        {
            open();
            s.Host.RunSeconds(1);
            faults.CheckShownTexts(name);
            close();
            s.Host.RunSeconds(1);
        }

        Page("settings", () => s.Hud.SettingPanel(true), () => s.Hud.SettingPanel(false));
        Page("fast-forward offer", () => s.Hud.SpeedUpAdPanel(true), () => s.Hud.SpeedUpAdPanel(false));
        Page("level map", () => s.Hud.SelectLevelPanel(true), () => s.Hud.SelectLevelPanel(false));
        Page("tasks", () => s.Hud.TaskPanel(true), () => s.Hud.TaskPanel(false));
        // The empty close action keeps the collection up for the click that follows; closing it
        // here would take away the column being clicked. It is closed by hand after the job's page
        // is checked.
        Page("photo collection", () => s.Hud.PhotoCollectionPanel(true), () => { });
        s.Click("Canvas/" + HudBuilder.PhotoColumnPath(0));
        s.Host.RunSeconds(0.5);
        faults.CheckShownTexts("photo collection, a job's page");
        s.Hud.PhotoCollectionPanel(false);
        s.Host.RunSeconds(1);
        // The atlas too stays open, since the Gourmet entry clicked next lies inside its window.
        // It is the last page, so nothing closes it afterwards.
        Page("atlas", () => s.Click("Canvas/" + HudBuilder.RightMenuName + "/AtlasBtn"), () => { });
        s.Click("Canvas/" + HudBuilder.AtlasName + "/Win/Pages/Characters/Apartment/Gourmet");
        s.Host.RunSeconds(0.5);
        faults.CheckShownTexts("atlas, a job's page");
        faults.AssertNone();
    }
}
