using Landlord.Engine;
using Landlord.Engine.Storage;
using Landlord.Engine.Tweening;
using Landlord.Engine.UI;

namespace Landlord.Game;

/// <summary>
/// The programme window: the seven stages in order, the current stage, the date its stage opens (00:00 of
/// "SevenDaysNextTime") and the feeding bar. A stage is reached when its condition is seen to hold after its
/// date; the next stage then opens at the following midnight.
/// </summary>
public partial class SevenDaysProgress : Singleton<SevenDaysProgress>
{
    public const float OpenSeconds = 0.3f;

    /// <summary>How far the stage list scrolls per stage (1 shows the first stage, 0 the last).</summary>
    public const float ScrollPerStage = 0.167f;

    public GameObject? win;
    /// <summary>0 to 6 while the programme runs, 7 once the last stage is reached.</summary>
    public int stage;
    /// <summary>The seven stages in stage order.</summary>
    public List<SevenDaysTask> taskList = new();
    /// <summary>The day the current stage opens, as stored.</summary>
    public string nextTime = "";
    /// <summary>The feeding bar (its holder shows while it fills).</summary>
    public Image? progressImg;
    /// <summary>The stage list's scroll view.</summary>
    public ScrollRect? scrollbar;

    [DoNotCopy] private bool _isOpen;

    /// <summary>The scene's programme button and its countdown.</summary>
    public SevenDaysManager? manager;

    protected override void OnEnable() => TaskInit();

    public SevenDaysTask? TaskAt(int index) => index >= 0 && index < taskList.Count ? taskList[index] : null;

    /// <summary>The stage, its date and its countdown, as stored.</summary>
    public void Init()
    {
        stage = Math.Clamp(Prefs.GetInt(Data.SevenDaysStage, 0), 0, SevenDaysConfig.StageCount);
        nextTime = Prefs.GetString(Data.SevenDaysNextTime, GameDates.FormatDay(GameDates.Now));
        StageCutDown(stage);
    }

    /// <summary>The moment stage <see cref="stage"/> opens: 00:00 of <see cref="nextTime"/> (an unreadable text opens it now).</summary>
    public DateTime NextOpening() => GameDates.Parse(nextTime, GameDates.Now).Date;

    /// <summary>Whole real seconds until the current stage opens; 0 once it is open.</summary>
    public int SecondsToNextStage()
    {
        double seconds = (NextOpening() - GameDates.Now).TotalSeconds;
        if (!(seconds > 0)) return 0;
        return seconds >= int.MaxValue ? int.MaxValue : (int)seconds;
    }

    /// <summary>True once the current stage's midnight has come by the real clock.</summary>
    public bool IsStageOpen => GameDates.Now >= NextOpening();

    /// <summary>Sets stage <paramref name="index"/>'s countdown and the button's to the whole seconds until the stage's midnight, when any are left.</summary>
    public void StageCutDown(int index)
    {
        if (index < 0 || index >= SevenDaysConfig.StageCount) return;
        int seconds = SecondsToNextStage();
        if (seconds <= 0) return;
        if (TaskAt(index) is { } task)
        {
            task.countdown = seconds;
            task.timer = 0;
            task.ShowTimeText();
        }
        if (manager != null)
        {
            manager.countdown = seconds;
            manager.timer = 0;
            manager.IsShowTimeText();
        }
    }

    /// <summary>Each reached stage looks at itself again; the list scrolls to the current stage.</summary>
    public void TaskInit()
    {
        for (int i = 0; i <= stage && i < taskList.Count; i++) taskList[i]?.TaskInit();
        if (scrollbar != null && scrollbar.IsAlive)
        {
            var view = scrollbar;
            float target = MathF.Max(1 - ScrollPerStage * stage, 0);
            Tweens.Kill(view);
            Tween.To(() => view.VerticalNormalizedPosition, v => view.VerticalNormalizedPosition = v, target, 1f).SetUnscaled().SetTarget(view);
        }
    }

    /// <summary>Stage <paramref name="index"/> is reached: the next stage, opening at the next midnight.</summary>
    public void CompletedAndUpdate(int index)
    {
        if (stage > SevenDaysConfig.StageCount - 1) return;
        stage = index + 1;
        Prefs.SetInt(Data.SevenDaysStage, stage);
        nextTime = GameDates.FormatDay(GameDates.Now.AddDays(1));
        Prefs.SetString(Data.SevenDaysNextTime, nextTime);
        if (stage <= SevenDaysConfig.StageCount - 1)
        {
            StageCutDown(stage);
            TaskAt(stage)?.TaskInit();
        }
    }

    /// <summary>The cat is chosen: the last stage is received, the programme is over, the window closes.</summary>
    public void CompletedLastTask()
    {
        TaskAt(SevenDaysConfig.StageCount - 1)?.CompletedLastTask();
        stage = SevenDaysConfig.StageCount;
        Prefs.SetInt(Data.SevenDaysStage, stage);
        UnActive();
    }

    /// <summary>The feeding bar fills in 1 s, then hides.</summary>
    public void ShowFeedingProgress()
    {
        if (progressImg == null || !progressImg.IsAlive) return;
        var holder = progressImg.Transform.Parent?.GameObject ?? progressImg.GameObject;
        holder.SetActive(true);
        Tweens.Kill(progressImg);
        progressImg.FillAmount = 0;
        progressImg.TweenFill(1f, 1f).SetTarget(progressImg).OnComplete(() =>
        {
            if (holder.IsAlive) holder.SetActive(false);
        });
    }

    /// <summary>Opens the window (it looks at its stages as it shows).</summary>
    public void Active()
    {
        SoundManager.Play("point");
        _isOpen = true;
        if (win != null)
        {
            Tweens.Kill(win.Transform);
            win.Transform.LocalScale = new Vector3(0, 0, 1);
            win.Transform.TweenScale(1f, OpenSeconds).SetEase(Ease.OutBack).SetUnscaled().SetTarget(win.Transform);
        }
        if (GameObject.ActiveSelf) TaskInit();
        else GameObject.SetActive(true);
    }

    /// <summary>Closes the window; the HUD button takes its look from what is left.</summary>
    public void UnActive()
    {
        SoundManager.Play("point");
        _isOpen = false;
        if (win == null || !GameObject.ActiveInHierarchy)
        {
            Hidden();
            return;
        }
        Tweens.Kill(win.Transform);
        win.Transform.TweenScale(0f, OpenSeconds).SetEase(Ease.InBack).SetUnscaled().SetTarget(win.Transform).OnComplete(Hidden);
    }

    private void Hidden()
    {
        manager?.ShowTip();
        if (IsAlive && !_isOpen) GameObject.SetActive(false);
    }

    /// <summary>True from opening until the window begins to close.</summary>
    public bool IsOpen => _isOpen && IsAlive && GameObject.ActiveInHierarchy;

    /// <summary>The same as the scene start: the stored stage and date, then the stages.</summary>
    public void FirstRun()
    {
        Init();
        TaskInit();
    }
}
