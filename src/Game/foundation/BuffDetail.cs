using System.Globalization;
using Landlord.Engine;
using Landlord.Engine.Storage;
using Landlord.Engine.Tweening;
using Landlord.Engine.UI;

namespace Landlord.Game;

/// <summary>
/// One timed rent buff on the HUD: its factor, its remaining time and a detail popup. The buff's
/// end time is stored by its owner as a date-time text under a key equal to this object's name
/// ("LuckyCatBuff", "SmallVIPBuff"); an absent key reads as long past.
/// <para>The countdown shown ticks on game time (paused with the game, faster while sped up), but
/// whether the buff counts in the rent is decided by the stored end time, so a buff whose HUD is
/// hidden still ends when it should.</para>
/// </summary>
public sealed class BuffDetail : Behaviour
{
    /// <summary>The rent factor while the buff runs.</summary>
    public float rentMultiple = 1f;
    /// <summary>The detail popup (scaled up on the buff's button, down on the next tap).</summary>
    public GameObject? buffDetail;
    public Text? buffDetailMultipleText;
    public Text? buffDetailTimeText;

    /// <summary>Whole seconds left as shown; 0 or less: not running.</summary>
    public int countDown;
    /// <summary>Game seconds gathered towards the next tick.</summary>
    public float timer;
    /// <summary>The detail popup is fully open.</summary>
    public bool isShowDetail;

    /// <summary>The stored key of this buff's end time.</summary>
    public string Key => GameObject.Name;

    /// <summary>Re-reads the end time and shows or hides the buff accordingly.</summary>
    public void Init()
    {
        DateTime end = GameDates.Load(Key);
        countDown = SecondsLeft(end);
        UpdateTimeText();
        RentMultiple();
        if (buffDetailMultipleText != null)
            buffDetailMultipleText.Content = "x" + rentMultiple.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The factor this buff puts on the rent now: <see cref="rentMultiple"/> while its stored end
    /// time lies ahead (the buff is switched on), 1 once it has passed (the buff is switched off).
    /// </summary>
    public float RentMultiple()
    {
        int left = SecondsLeft(StoredEnd());
        if (left <= 0)
        {
            countDown = 0;
            GameObject.SetActive(false);
            return 1f;
        }
        if (countDown <= 0)
        {
            // Stored since the last Init, or the shown countdown ran ahead of the clock (speed-up).
            countDown = left;
            UpdateTimeText();
        }
        GameObject.SetActive(true);
        return rentMultiple;
    }

    /// <summary>The buff's button: opens the detail popup (1.5 times its size, 0.3 s).</summary>
    public void ShowBuffDetail()
    {
        if (buffDetail == null) return;
        Tweens.Kill(buffDetail.Transform);
        buffDetail.Transform.TweenScale(1.5f, 0.3f).OnComplete(() => isShowDetail = true);
    }

    public void UpdateTimeText()
    {
        if (buffDetailTimeText != null) buffDetailTimeText.Content = Utils.TimeFormat(countDown);
    }

    protected override void Update()
    {
        if (isShowDetail && Input.PointerDown)
        {
            isShowDetail = false;
            if (buffDetail != null)
            {
                Tweens.Kill(buffDetail.Transform);
                buffDetail.Transform.TweenScale(0f, 0.3f);
            }
        }

        if (countDown <= 0) return;
        timer += Time.DeltaTime;
        if (timer <= 1f) return;
        countDown -= 1;
        timer = 0f;
        UpdateTimeText();
        if (countDown <= 0) RentMultiple();
    }

    // Read quietly each time: an unreadable text was reported by Init and reads as long past.
    private DateTime StoredEnd() => GameDates.Parse(Prefs.GetString(Key, GameDates.DefaultText));

    private static int SecondsLeft(DateTime end)
    {
        double seconds = (end - GameDates.Now).TotalSeconds;
        if (!(seconds >= 1)) return 0;
        return seconds >= int.MaxValue ? int.MaxValue : (int)seconds;
    }
}
