using Landlord.Engine;
using Landlord.Engine.Storage;
using Landlord.Engine.UI;
using Landlord.Engine.World;

namespace Landlord.Game;

/// <summary>
/// The stray cat's feeding spot: a bowl on the pavement that the programme's feeding stages lead to. A feeding
/// counts once a tap (at most three count) and brings two more cats to the bowl each time, up to eight; the spot
/// clears away 15 s later.
/// </summary>
public partial class FeedCat : Behaviour
{
    /// <summary>Feedings that count for the programme.</summary>
    public const int MaxFavorability = 3;

    /// <summary>Seconds the cats stay at the bowl after a feeding.</summary>
    public const float StaySeconds = 15f;

    /// <summary>The cats around the bowl, in the order they come.</summary>
    public List<GameObject?> catList = new();
    public int feedCount;
    public Button? feedBtn;
    /// <summary>The hint over the bowl, shown until the player feeds.</summary>
    public GameObject? tip;

    /// <summary>The programme whose window runs the feeding bar and whose button shows the claim look.</summary>
    public SevenDaysManager? manager;

    [DoNotCopy] private TimerHandle? _hide;

    /// <summary>The spot ready for a feeding: the button works, no cat yet, the hint up.</summary>
    public void Init()
    {
        _hide?.Cancel();
        _hide = null;
        if (feedBtn != null) feedBtn.Interactable = true;
        foreach (var cat in catList) cat?.SetActive(false);
        tip?.SetActive(true);
        GameObject.SetActive(true);
    }

    /// <summary>The feed button: the bar fills, the feeding counts (up to three), the cats come, the button shows the claim look.</summary>
    public void FeedingCat()
    {
        if (feedBtn != null && !feedBtn.Interactable) return;
        tip?.SetActive(false);
        if (feedBtn != null) feedBtn.Interactable = false;
        manager?.progress?.ShowFeedingProgress();
        feedCount = Math.Max(0, Prefs.GetInt(Data.CatFavorability, 0));
        if (feedCount <= MaxFavorability - 1) Prefs.SetInt(Data.CatFavorability, feedCount + 1);
        ShowCat();
        manager?.ChangeTip(SevenDaysManager.TipClaim);
        SoundManager.Play("Cat0");
    }

    /// <summary>Two cats more for each feeding so far (2, 4, 6 or 8); the spot clears 15 s later.</summary>
    public void ShowCat()
    {
        int shown = Math.Min(feedCount, MaxFavorability) * 2 + 2;
        for (int i = 0; i < catList.Count; i++) catList[i]?.SetActive(i < shown);
        _hide?.Cancel();
        _hide = Runtime.Current.Timers.Delay(StaySeconds, Hide, this);
    }

    public void Hide()
    {
        _hide = null;
        if (IsAlive) GameObject.SetActive(false);
    }
}
