using Landlord.Engine;
using Landlord.Engine.Localization;
using Landlord.Engine.UI;

namespace Landlord.Game;

/// <summary>
/// One entry of the HUD's comment feed: the tenant's head, the room, the text and a good or not-good mark. It
/// keeps which text it shows (topic or shop kind and index), so that each time it shows in the apartment it is
/// written again in the current language: the feed follows a change of language.
/// </summary>
public sealed class OpnionUi : Behaviour
{
    public Text? opnionText;
    public Image? head;
    public Text? roomNum;
    public Image? mark;
    /// <summary>The furniture topic or the shop kind ("Cafe", "Dining", "unBuild", "noLine").</summary>
    public string commonType = "";
    public int commonDataNum;
    public bool isShop;
    /// <summary>A localised text component on the entry's text, if any: switched off so it cannot overwrite the comment.</summary>
    public LocalizedText? showOpinionText;

    public LocalizedText? OpinionText => showOpinionText;

    protected override void OnEnable()
    {
        if (SceneManager.GetActiveScene().BuildIndex != ApartmentScene.BuildIndex) return;
        if (showOpinionText != null) showOpinionText.Enabled = false;
        RefreshText();
    }

    /// <summary>Writes the entry's text again in the current language; an unbuilt shop's complaint keeps its text.</summary>
    public void RefreshText()
    {
        if (opnionText == null) return;
        var hub = Singleton<GameManager>.Existing;
        if (hub == null) return;
        int language = hub.LanguageJudge();
        switch (commonType)
        {
            case "Bed" or "Table" or "Toilet" or "BathRoom" or "Kitchen" or "Deco" or HumanOpinion.CafeKind or HumanOpinion.DiningKind:
                var list = HumanOpinion.TopicTexts(hub.dataManager, commonType, language);
                if (commonDataNum >= 0 && commonDataNum < list.Length) opnionText.Content = list[commonDataNum];
                break;
            case HumanOpinion.FullQueueKind:
                opnionText.Content = DataManager.ForLanguage(hub.dataManager.unLineTalk, language);
                break;
        }
    }
}
