using Landlord.Engine;
using Landlord.Engine.Storage;

namespace Landlord.Game;

// The novice guide on the HUD: its offer on a first start, and the language switch that the offer and the
// settings page share.
public partial class CanvasControll
{
    /// <summary>The offer of the novice guide.</summary>
    public GuideTip? guideTip;

    /// <summary>
    /// Scene entry on a first start (the guide's offer never answered): the offer shows with the game
    /// stopped (time scale 0) until the player takes or skips it. A HUD without the offer starts normally.
    /// </summary>
    public void OfferGuideOnEntry()
    {
        if (Prefs.GetInt(GuideTip.StoredKey, 0) != 0 || guideTip == null || !guideTip.IsAlive) return;
        isNewGuide = 1;
        if (guideLanguageText != null) guideLanguageText.Content = Data.languageText[languageSetNum];
        guideTip.Show();
        Time.TimeScale = 0;
    }

    /// <summary>
    /// The language arrows: 1 the next language (after the last comes the first), 0 the one before (before
    /// the first comes the last), anything else keeps it. The choice is shown, applied and stored.
    /// </summary>
    public void SetLanguage(int direction)
    {
        SoundManager.Play(PageSound);
        int count = Data.language.Length;
        if (languageSetNum < 0 || languageSetNum >= count) languageSetNum = 0;
        if (direction == 1) languageSetNum = (languageSetNum + 1) % count;
        else if (direction == 0) languageSetNum = (languageSetNum + count - 1) % count;
        string name = Data.languageText[languageSetNum];
        if (isNewGuide == 1 && guideLanguageText != null) guideLanguageText.Content = name;
        if (setLanguageText != null) setLanguageText.Content = name;
        Engine.Localization.Localization.CurrentLanguage = Data.language[languageSetNum];
        Prefs.SetInt(Data.currentLanguage, languageSetNum);
    }

    /// <summary>Closes every page of the HUD that is open (a guide that needs the screen to itself).</summary>
    public void CloseOpenPages()
    {
        if (IsRoomPanelOpen) RoomPanel(false);
        if (IsAllBuildOpen) AllBuildPanel(false);
        if (IsBuildDetailOpen) BuildDetailPanel(false);
        if (IsRecruitOpen) RecruitPanel(false);
        if (IsCheckInOpen) CheckInPanel(false);
        if (IsSatisfyOpen) SatisfyPanel(false);
        if (IsEventListOpen) EventListPanel(false);
        if (IsEventLetterOpen) EventLetterPanel(false);
        if (IsEventChatOpen) EventChatPanel(false);
        if (IsEventConfirmOpen) EventConfirmPanel(false);
        if (IsFurnitureTradeOpen) ShowFurnitureTradePanel(false);
        if (IsRoomFurnitureOpen) ShowRoomFurniturePanel(false);
        if (IsBuildPublicDetailOpen) BuildPublicDetailPanel(false);
        if (IsDiningUpgradeOpen) DiningUpgradePanel(false);
        if (IsSettingsOpen) SettingPanel(false);
        if (IsSpeedUpAdOpen) SpeedUpAdPanel(false);
        if (IsPhotoCollectionOpen) PhotoCollectionPanel(false);
        if (IsSelectLevelOpen) SelectLevelPanel(false);
        if (IsTaskOpen) TaskPanel(false);
        if (GetComponent<AtlasManager>()?.atlasPanel is { IsOpen: true } atlas) atlas.UnActive();
    }
}
