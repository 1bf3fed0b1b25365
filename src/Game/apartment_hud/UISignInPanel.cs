using System.Collections;
using Landlord.Engine;
using Landlord.Engine.Audio;
using Landlord.Engine.Storage;
using Landlord.Engine.Tweening;
using Landlord.Engine.UI;

namespace Landlord.Game;

/// <summary>
/// The daily sign-in wheel: once a calendar day the player spins eight sectors; where the wheel comes to rest
/// picks a base prize of coins or diamonds, paid times the running count of sign-ins, or twice that after a
/// rewarded advertisement. The wheel turns in the engine's fixed steps, so its braking is the same at any frame
/// rate and halts while the game is paused. The popup is prepared once per scene, when it first comes alive;
/// opening it again shows it as it was left. A stopped spin pays once: <see cref="GetReward"/> pays only the
/// prize of a spin that stopped and has not been paid, so a late doubling after a plain claim pays nothing.
/// </summary>
public partial class UISignInPanel : Singleton<UISignInPanel>
{
    /// <summary>Degrees a sector spans.</summary>
    public const float SectorDegrees = 45f;

    /// <summary>Speed lost on every fixed step of braking, degrees per second.</summary>
    public const float BrakePerStep = 2f;

    /// <summary>The spin speed's draw, degrees per second: 150 to 299.</summary>
    public const int MinSpeed = 150, MaxSpeedExclusive = 300;

    /// <summary>Seconds of game time at full speed before braking: 0.5 to 2.</summary>
    public const float MinFullSpeed = 0.5f, MaxFullSpeed = 2f;

    public const float OpenSeconds = 0.5f;

    /// <summary>The window, scaled in and out.</summary>
    public GameObject? win;
    /// <summary>The wheel, turned about its z axis.</summary>
    public Transform? table;
    /// <summary>Shown when today's sign-in is already taken.</summary>
    public GameObject? signTip;
    /// <summary>The wheel's running sound.</summary>
    public AudioSource? audioSource;
    public Button? btnBegin;
    /// <summary>The doubling button (a rewarded advertisement).</summary>
    public Button? doublueBtn;
    /// <summary>Collect without doubling.</summary>
    public Button? no;
    public Button? closeBtn;
    /// <summary>Base prize per sector index 0 to 8.</summary>
    public List<int> rewardNum = new();
    public float turnSpeed;
    public bool isStop;
    public bool isTurning;
    public float randomTime;
    /// <summary>0 coins, 1 diamonds.</summary>
    public List<Sprite?> coinSprites = new();
    public Image? prizeIcon;
    public Text? prizeText;
    public Text? daysText;
    public Image? totalIcon;
    public Text? totalText;
    public int days;
    public int rewardIndex;
    public int totalReward;

    /// <summary>The prize of the stopped spin is waiting to be paid (cleared by the payment and by a new scene).</summary>
    [DoNotCopy] public bool isRewardPending;

    [DoNotCopy] private TweenSequence? _display;

    protected override void Start() => GameInit();

    /// <summary>Prepares the popup: whether today's spin is still to come, the multiplier, a fresh speed, the wheel at rest.</summary>
    public void GameInit()
    {
        if (rewardNum.Count < SignInConfig.SectorIndices) rewardNum = SignInConfig.Load().rewardNum;
        var last = GameDates.Load(Data.LastSignDay, GameDates.Default);
        days = Prefs.GetInt(Data.SignDays, 1);
        bool signedToday = Utils.IsOneDay(last, GameDates.Now);
        if (btnBegin != null) btnBegin.Interactable = !signedToday;
        signTip?.SetActive(signedToday);
        turnSpeed = Rand.Range(MinSpeed, MaxSpeedExclusive);
        if (table != null) table.LocalRotation = 0;
        isStop = false;
        isTurning = false;
        isRewardPending = false;
        doublueBtn?.GameObject.SetActive(false);
        if (no != null)
        {
            no.Transform.LocalScale = new Vector3(0, 0, 1);
            no.GameObject.SetActive(true);
        }
        if (closeBtn != null) closeBtn.Interactable = true;
        prizeIcon?.GameObject.SetActive(false);
        totalIcon?.GameObject.SetActive(false);
        SetText(prizeText, "");
        SetText(daysText, "");
        SetText(totalText, "");
    }

    /// <summary>The sector index of a rest angle (degrees, 0 &lt;= z &lt; 360): 0 only at exactly 0, 1 up to 45, 2 up to 90, ... 8 below 360.</summary>
    public static int SectorOf(float angle) => Math.Clamp((int)MathF.Ceiling(angle / SectorDegrees), 0, 8);

    /// <summary>Sectors 0, 5 and 8 pay diamonds.</summary>
    public bool IsDiamond() => IsDiamondSector(rewardIndex);

    public static bool IsDiamondSector(int index) => index is 0 or 5 or 8;

    // ---- spinning ----

    /// <summary>The spin button: the wheel runs at full speed for a random while, then brakes.</summary>
    public void TurntableControl()
    {
        if (isTurning || btnBegin is { Interactable: false }) return;
        if (closeBtn != null) closeBtn.Interactable = false;
        randomTime = Rand.Range(MinFullSpeed, MaxFullSpeed);
        SoundManager.Play("get");
        PlayRunningSound();
        StartRoutine(nameof(Spin), Spin());
    }

    private IEnumerator Spin()
    {
        isTurning = true;
        if (btnBegin != null) btnBegin.Interactable = false;
        yield return new WaitSeconds(randomTime);
        isStop = true;
    }

    protected override void FixedUpdate()
    {
        if (!isTurning || table == null) return;
        float angle = table.LocalRotation + turnSpeed * Time.DeltaTime;
        table.LocalRotation = Normalised(angle);
        if (isStop) turnSpeed -= BrakePerStep;
        if (turnSpeed <= 0)
        {
            isTurning = false;
            ShowReward(table.LocalRotation);
        }
    }

    private static float Normalised(float angle)
    {
        angle %= 360f;
        if (angle < 0) angle += 360f;
        return angle >= 360f ? 0f : angle;
    }

    // ---- the prize ----

    /// <summary>The wheel stopped at <paramref name="angle"/>: the prize, the multiplier and the total appear in turn, then the two ways to collect.</summary>
    public void ShowReward(float angle)
    {
        audioSource?.Stop();
        rewardIndex = SectorOf(angle);
        if (closeBtn != null) closeBtn.Interactable = true;
        SoundManager.Play("Turntable2");
        var icon = coinSprites.Count > 1 ? coinSprites[IsDiamond() ? 1 : 0] : null;
        foreach (var image in new[] { prizeIcon, totalIcon })
        {
            if (image == null) continue;
            if (icon != null) image.Sprite = icon;
            image.GameObject.SetActive(true);
        }
        int prize = rewardIndex < rewardNum.Count ? rewardNum[rewardIndex] : 0;
        totalReward = (int)Math.Clamp((long)prize * days, 0, int.MaxValue);
        isRewardPending = true;
        _display?.Kill();
        _display = Tween.Sequence();
        _display.InsertCallback(0f, () => Punch(prizeText, Utils.GetStrByIntger(prize)));
        _display.InsertCallback(0.5f, () => Punch(daysText, Utils.GetStrByIntger(days)));
        _display.InsertCallback(1f, () =>
        {
            Punch(totalText, Utils.GetStrByIntger(totalReward));
            doublueBtn?.GameObject.SetActive(true);
            doublueBtn?.GameObject.GetComponent<AdTypeBtn>()?.Refresh();
            if (no != null && no.IsAlive)
            {
                no.Transform.LocalScale = new Vector3(0, 0, 1);
                no.Transform.TweenScale(1f, 2f).SetTarget(no.Transform);
            }
        });
        _display.SetTarget(this);
    }

    /// <summary>
    /// Pays the stopped spin's prize, doubled when <paramref name="isDouble"/>, counts the day and closes. Pays
    /// once: without a stopped, unpaid spin it does nothing (a doubling arriving after the plain claim, a second tap).
    /// The day is stored before the coins or diamonds are added.
    /// </summary>
    public void GetReward(bool isDouble)
    {
        if (!isRewardPending)
        {
            Log.Info("sign-in: no stopped spin waiting to be paid; nothing paid");
            return;
        }
        isRewardPending = false;
        SoundManager.Play("getCheckCoin");
        long amount = (long)totalReward * (isDouble ? 2 : 1);
        int pay = (int)Math.Min(amount, int.MaxValue);
        days += 1;
        Prefs.SetInt(Data.SignDays, days);
        Prefs.SetString(Data.LastSignDay, GameDates.NowText());
        if (IsDiamond())
        {
            CoinManager.SetDiamond(pay);
            FlyTo(EffectType.DiamondReward, CoinManager.Existing?.diamondText);
        }
        else
        {
            CoinManager.SetCoin(pay);
            FlyTo(EffectType.CoinReward, CoinManager.Existing?.coinText);
        }
        doublueBtn?.GameObject.SetActive(false);
        no?.GameObject.SetActive(false);
        UnActive();
    }

    // ---- opening and closing ----

    /// <summary>Opens the popup: its window grows from nothing in 0.5 s.</summary>
    public void Active()
    {
        SoundManager.Play("Active");
        _isOpen = true;
        GameObject.SetActive(true);
        if (win == null) return;
        win.SetActive(true);
        Tweens.Kill(win.Transform);
        win.Transform.LocalScale = new Vector3(0, 0, 1);
        win.Transform.TweenScale(1f, OpenSeconds).SetEase(Ease.OutBack).SetUnscaled().SetTarget(win.Transform);
    }

    /// <summary>
    /// Closes the popup: the window shrinks away, then the running sound stops, the popup hides and the home
    /// tip may run. Closed after a stop and before collecting, the prize is forfeited and the day stays unsigned.
    /// </summary>
    public void UnActive()
    {
        SoundManager.Play("UnActive");
        _isOpen = false;
        // a prize not collected is gone: its display stops and neither way to collect comes back
        isRewardPending = false;
        _display?.Kill();
        _display = null;
        doublueBtn?.GameObject.SetActive(false);
        no?.GameObject.SetActive(false);
        if (win == null || !win.IsAlive)
        {
            Closed();
            return;
        }
        Tweens.Kill(win.Transform);
        win.Transform.TweenScale(0f, OpenSeconds).SetUnscaled().SetTarget(win.Transform).OnComplete(Closed);
    }

    /// <summary>True from opening until the popup begins to close.</summary>
    public bool IsOpen => _isOpen && IsAlive && GameObject.ActiveInHierarchy;

    [DoNotCopy] private bool _isOpen;

    private void Closed()
    {
        audioSource?.Stop();
        if (!IsAlive) return;
        GameObject.SetActive(false);
        MapGuideManager.Existing?.MoveToHomePos();
    }

    // ---- helpers ----

    private void PlayRunningSound()
    {
        if (audioSource == null || SoundManager.SoundSwitch != 0) return;
        audioSource.Clip ??= AudioClips.Load("Sound/WheelSpin");
        audioSource.Loop = true;
        audioSource.Play();
    }

    private static void SetText(Text? text, string content)
    {
        if (text != null) text.Content = content;
    }

    /// <summary>Writes a figure and gives it a short elastic punch of its scale.</summary>
    private static void Punch(Text? text, string content)
    {
        if (text == null || !text.IsAlive) return;
        text.Content = content;
        var t = text.Transform;
        Tweens.Kill(t);
        t.LocalScale = new Vector3(1, 1, 1);
        float phase = 0;
        Tween.To(() => phase, v =>
        {
            phase = v;
            float s = 1 + 0.25f * MathF.Sin(v * MathF.PI * 3) * (1 - v);
            t.LocalScale = new Vector3(s, s, 1);
        }, 1f, 0.15f).SetTarget(t);
    }

    private static void FlyTo(EffectType effect, Text? counter)
    {
        if (counter == null || !counter.IsAlive) return;
        EffectManager.FlyReward(effect, counter.Transform.Position);
    }
}
