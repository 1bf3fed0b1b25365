using System.Globalization;
using Landlord.Engine;
using Landlord.Engine.Storage;
using Landlord.Engine.Tweening;
using Landlord.Engine.UI;
using Landlord.Engine.World;

namespace Landlord.Game;

/// <summary>
/// The fast-forward button. While it is held the game runs three times as fast and its gauge drains 2 % a
/// real second; released, the gauge refills 1 % a minute of play. An empty gauge opens the refill offer
/// instead. Anything that takes the button away while held (hidden menus, a scene change, an advertisement
/// covering the screen) lets go as a lifted finger would, so the game never stays fast with nothing draining.
/// </summary>
public sealed class SpeedUpBtn : Singleton<SpeedUpBtn>, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    /// <summary>Time scale while held.</summary>
    public const float FastSpeed = 3f;

    /// <summary>Gauge lost per drain step (one real second held), and gained per refill step (a minute of play).</summary>
    public const float DrainStep = 0.02f, RefillStep = 0.01f;

    /// <summary>Below this the gauge counts as empty.</summary>
    public const float EmptyBelow = 0.01f;

    /// <summary>Particles a second of the two effects while held.</summary>
    public const float EffRate = 4f, ChildEffRate = 40f;

    public Image? progress;
    public Text? progressText;
    public ParticleBurst? speedUpEff;
    public ParticleBurst? speedUpChildEff;
    public float speed = 1f;
    public float progressNum;
    public float timer;
    public float increaseTimer;
    public bool isTouch;

    [DoNotCopy] private AdsManager? _ads;

    /// <summary>The stored gauge, kept to 0..1; a value that is not a number reads as full.</summary>
    public static float StoredFill
    {
        get
        {
            float value = Prefs.GetFloat(Data.speedUpFillAmount, 1f);
            return float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 1f);
        }
        set => Prefs.SetFloat(Data.speedUpFillAmount, float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 1f));
    }

    private float Fill
    {
        get => progress != null ? progress.FillAmount : progressNum;
        set
        {
            if (progress != null) progress.FillAmount = value;
            else progressNum = value;
        }
    }

    protected override void Start()
    {
        Fill = StoredFill;
        progressNum = Fill;
        ShowPercent(Fill);
        // The facade outlives the scene: let go of it when this button goes.
        _ads = AdsManager.instance is { IsAlive: true } ads ? ads : null;
        if (_ads != null) _ads.AdOpening += OnAdOpening;
    }

    protected override void OnDisable()
    {
        if (isTouch) LongPress(false);
    }

    protected override void OnDestroy()
    {
        if (isTouch) LongPress(false);
        if (_ads != null) _ads.AdOpening -= OnAdOpening;
        _ads = null;
    }

    private void OnAdOpening()
    {
        if (isTouch) LongPress(false);
    }

    public void OnPointerDown(PointerEventData e) => LongPress(true);

    public void OnPointerUp(PointerEventData e)
    {
        if (isTouch) LongPress(false);
    }

    public void OnPointerExit(PointerEventData e)
    {
        if (isTouch) LongPress(false);
    }

    /// <summary>Shows or hides the button (the HUD slides its menus away).</summary>
    public void IsShow(bool isShow) => GameObject.SetActive(isShow);

    /// <summary>True (and the refill offer opens) when the gauge is empty.</summary>
    public bool IsEmptySpeed()
    {
        progressNum = Fill;
        bool empty = progressNum < EmptyBelow;
        if (empty) OpenOffer(true);
        return empty;
    }

    /// <summary>Press or release of the button.</summary>
    public void LongPress(bool isPress)
    {
        if (!isTouch && IsEmptySpeed()) return;
        isTouch = isPress;
        Tweens.Kill(Transform);
        if (isPress)
        {
            SoundManager.Play("speedUp");
            Transform.TweenScale(1.4f, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).SetTarget(Transform);
            SetRates(EffRate, ChildEffRate);
        }
        else
        {
            SetRates(0, 0);
            StoredFill = Fill;
            Transform.LocalScale = new Vector3(1, 1, 1);
        }
        speed = isPress ? FastSpeed : 1f;
        Time.TimeScale = speed;
        SaveData.speed = speed;
        if (isPress) timer = 0;
    }

    protected override void Update()
    {
        if (isTouch)
        {
            timer += Time.DeltaTime;
            if (timer < speed) return;
            timer = 0;
            if (IsEmptySpeed()) LongPress(false);
            if (progressNum >= 0)
            {
                progressNum = Math.Max(0f, progressNum - DrainStep);
                Fill = progressNum;
            }
            if (progressNum <= EmptyBelow) SetText("0");
            else ShowPercent(progressNum);
            return;
        }
        if (Fill >= 1f) return;
        increaseTimer += Time.DeltaTime;
        if (increaseTimer < speed * 60f) return;
        increaseTimer = 0;
        Fill = Math.Min(1f, Fill + RefillStep);
        ShowPercent(Fill);
        StoredFill = Fill;
    }

    /// <summary>The advertisement's refill: the gauge fills in 0.2 s and the offer closes.</summary>
    public void AdSpeedUpBtn()
    {
        try
        {
            SoundManager.Play("speedUpAd");
            if (progress != null) progress.TweenFill(1f, 0.2f).SetEase(Ease.Linear).SetTarget(progress);
            else progressNum = 1f;
            SetText("100");
            StoredFill = 1f;
            OpenOffer(false);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "fast-forward refill");
        }
    }

    /// <summary>The gauge as a whole percent, halves to the even neighbour, without a percent sign.</summary>
    public static string PercentText(float value) =>
        ((int)Math.Round(value * 100.0, MidpointRounding.ToEven)).ToString(CultureInfo.InvariantCulture);

    private void ShowPercent(float value) => SetText(PercentText(value));

    private void SetText(string text)
    {
        if (progressText != null) progressText.Content = text;
    }

    private void SetRates(float eff, float child)
    {
        if (speedUpEff != null) speedUpEff.RateOverTime = eff;
        if (speedUpChildEff != null) speedUpChildEff.RateOverTime = child;
    }

    private static void OpenOffer(bool isOpen)
    {
        if (CanvasControll.instance is { IsAlive: true } hud) hud.SpeedUpAdPanel(isOpen);
        else Singleton<CanvasManager>.Existing?.SpeedUpAdPanel(isOpen);
    }
}
