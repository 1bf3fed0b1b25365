using Landlord.Engine;
using Landlord.Engine.Storage;

namespace Landlord.Game;

/// <summary>
/// The offer of the novice guide on a first start: take it or skip it. Either answer is stored, so the
/// offer never comes back, also when the player leaves in the middle of the guide.
/// </summary>
public sealed class GuideTip : View
{
    /// <summary>Stored once the offer is answered.</summary>
    public const string StoredKey = "isGuide";

    public NoviceGuidePanel? guidePanel;

    /// <summary>Take: the guide begins with its opening words; the game runs again.</summary>
    public void OnBtnEnterClick()
    {
        Prefs.SetInt(StoredKey, 1);
        if (Singleton<GameManager>.Existing is { } hub) hub.isGuide = true;
        var hud = CanvasControll.instance;
        hud?.clickRoomBtn?.SetActive(true);
        guidePanel?.ExcuteStep(0);
        Hide();
        Time.TimeScale = 1;
        // The landlord speaks first: the opening step dims the screen around the words.
        hud?.leadTalk?.SetActive(true);
    }

    /// <summary>Skip: the game runs again and the day's offers follow at once.</summary>
    public void OnBtnSkipClick()
    {
        Prefs.SetInt(StoredKey, 1);
        if (CanvasControll.instance is { } hud) hud.isNewGuide = 0;
        Hide();
        Time.TimeScale = 1;
        Completed();
    }

    /// <summary>The day's offers: the sign-in wheel when due, the seven-day button, the VIP trial.</summary>
    public void Completed() => RunDayOffers();

    internal static void RunDayOffers()
    {
        CanvasControll.instance?.IsOpenSignInPanel();
        Singleton<SevenDaysManager>.Existing?.JudgeShowBtn();
        Singleton<UITempVipPanel>.Existing?.Init();
    }
}
