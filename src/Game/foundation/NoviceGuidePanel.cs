using Landlord.Engine;
using Landlord.Engine.UI;

namespace Landlord.Game;

/// <summary>
/// The novice guide's step engine: its children are the steps in order; it shows one at a time, after that
/// step's delay, and moves on only when the event of the current step happens (others are ignored). After
/// the last step the guide is over: the scene's finish listeners run, the panel goes and the day's offers
/// (sign-in, seven-day programme, VIP trial) follow as after a skip.
/// </summary>
public sealed class NoviceGuidePanel : View
{
    /// <summary>The live guide panel; the last one to come alive.</summary>
    public static NoviceGuidePanel? _instance { get => LiveSlot.Value; set => LiveSlot.Value = value; }

    private static readonly ClassWide<NoviceGuidePanel?> LiveSlot = new();

    public GuideController? guideController;
    public Step[] steps = [];
    public int currentStep;
    /// <summary>The root canvas the mask's units are in.</summary>
    public Canvas? canvas;
    /// <summary>The step waiting for its delay.</summary>
    public int tempStep;
    public bool isExcuting;
    /// <summary>Run when the last step ends.</summary>
    public UiEvent onFinshGuide = new();

    /// <summary>Whether a step is current (the guide has begun and not ended).</summary>
    public bool IsRunning => GameObject.ActiveSelf && currentStep >= 0 && currentStep < steps.Length && steps[currentStep] != null;

    protected override void Awake()
    {
        _instance = this;
        guideController = GetComponent<GuideController>();
        var found = new List<Step>();
        for (int i = 0; i < Transform.ChildCount; i++)
            if (Transform.GetChild(i).GameObject.GetComponent<Step>() is { } step) found.Add(step);
        steps = [.. found];
        canvas = Canvas.Of(GameObject)?.RootCanvas;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    /// <summary>
    /// Shows step <paramref name="step"/> after its delay (scaled game time), every other step hidden.
    /// Ignored while a step waits for its delay. A step the panel does not have opens the screen and is
    /// logged: the guide never stays locked.
    /// </summary>
    public void ExcuteStep(int step)
    {
        if (isExcuting) return;
        Show();
        HideAllSteps();
        if (step < 0 || step >= steps.Length || steps[step] == null)
        {
            Log.Warn($"guide: no step {step} among {steps.Length}; the mask opens");
            Hide();
            return;
        }
        isExcuting = true;
        tempStep = step;
        Invoke(nameof(Excute), steps[step].delayTime);
    }

    /// <summary>The waiting step shows.</summary>
    public void Excute()
    {
        currentStep = tempStep;
        if (guideController != null) steps[currentStep].Excute(guideController, canvas!);
        isExcuting = false;
    }

    /// <summary>The event <paramref name="eventName"/> happened: when it is the current step's, the next step follows, or the guide ends.</summary>
    public void NextStep(string eventName)
    {
        if (currentStep < 0 || currentStep >= steps.Length || steps[currentStep] == null) return;
        if (eventName != steps[currentStep].EventName) return;
        if (currentStep + 1 < steps.Length)
        {
            Hide();
            ExcuteStep(currentStep + 1);
            return;
        }
        if (Singleton<GameManager>.Existing is { } hub) hub.isGuide = false;
        Hide();
        HideAllSteps();
        currentStep = steps.Length;
        onFinshGuide.Invoke();
        GameObject.SetActive(false);
        GetGuideReward();
    }

    /// <summary>The day's offers after the guide: the sign-in wheel when due, the seven-day button, the VIP trial.</summary>
    public void GetGuideReward() => GuideTip.RunDayOffers();

    /// <summary>Opens the hole over the whole screen: every touch passes. The panel stays.</summary>
    public override void Hide() => guideController?.Guide(canvas, null, GuideType.Rect, TranslateType.Direct, 1);

    public void HideAllSteps()
    {
        foreach (var step in steps) step?.Hide();
    }

    /// <summary>The panel shrinks to nothing (the last words of the guide).</summary>
    public void ReduceScale() => Transform.LocalScale = new Vector3(0, 0, 1);
}
