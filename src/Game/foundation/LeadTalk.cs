using Landlord.Engine;
using Landlord.Engine.World;

namespace Landlord.Game;

/// <summary>
/// The landlord's words during the novice guide. Each tap (and each time the words show) acts on the line
/// counter <see cref="times"/>: it types the next line, or hides the words and fires the event that lets the
/// guide move on. A tap while a line types only completes it.
/// <para>After the free upgrade the guide asks nothing more of the player but to read: the two taps that
/// hide the words then (counters 14 and 16) bring them back half a second later, so the guide always
/// reaches its last line.</para>
/// </summary>
public sealed class LeadTalk : Behaviour
{
    /// <summary>Seconds before the words come back after the upgrade.</summary>
    public const float ShowAgainSeconds = 0.5f;

    public int times;
    public bool isDoneTalk = true;
    public GuideText? guideText;

    protected override void OnEnable() => GuideBtn();

    /// <summary>The tap on the words.</summary>
    public void GuideBtn()
    {
        if (!isDoneTalk)
        {
            guideText?.TextComeOut();
            return;
        }
        var panel = NoviceGuidePanel._instance;
        int now = times;
        switch (now)
        {
            case 3:
                times++;
                UnActive();
                Fire(MenuGuideConst.ClickStart);
                return;
            case 5:
                times++;
                UnActive();
                Fire(MenuGuideConst.ClickRoom);
                return;
            case 7:
                times++;
                UnActive();
                Fire(MenuGuideConst.ClickRecruit);
                return;
            case 9:
                times++;
                UnActive();
                Fire(MenuGuideConst.ClickCheck);
                return;
            case 12:
                times++;
                UnActive();
                BackToMainView();
                Fire(MenuGuideConst.ClickCheckIn);
                return;
            case 14:
                times++;
                UnActive();
                ShowAgainAfterUpgrade();
                return;
            case 16:
                times++;
                UnActive();
                panel?.Hide();
                panel?.HideAllSteps();
                ShowAgainAfterUpgrade();
                return;
            case 18:
                times++;
                panel?.HideAllSteps();
                panel?.Hide();
                Fire(MenuGuideConst.ClickUpgradeBtn);
                return;
            case 20:
                times++;
                UnActive();
                Fire(MenuGuideConst.ClickBuildManager);
                panel?.ReduceScale();
                return;
            case 4 or 6 or 8 or 10 or 11 or 17:
                panel?.HideAllSteps();
                panel?.Hide();
                Type(now);
                return;
            default:
                Type(now);
                return;
        }
    }

    /// <summary>Hides the words.</summary>
    public void UnActive() => GameObject.SetActive(false);

    private void Type(int line)
    {
        times = line + 1;
        isDoneTalk = false;
        // A counter past the last line has nothing to say: the words go instead of standing empty.
        if (guideText == null || !guideText.SetText(line))
        {
            isDoneTalk = true;
            UnActive();
        }
    }

    private static void Fire(string eventName) => NoviceGuidePanel._instance?.NextStep(eventName);

    /// <summary>The camera flies back to the block's main view (after riding along with the new tenant).</summary>
    private static void BackToMainView()
    {
        var camera = CameraMove.instance;
        var cam = Camera.Main;
        if (camera == null || !camera.IsAlive || cam == null) return;
        camera.MoveCamToBuild(cam.Transform, true, "Main", cam.OrthographicSize, 0);
    }

    private void ShowAgainAfterUpgrade()
    {
        var panel = NoviceGuidePanel._instance;
        if (Singleton<GameManager>.Existing is { isGuide: true } || panel == null || !panel.IsRunning) return;
        Runtime.Current.Timers.Delay(ShowAgainSeconds, () =>
        {
            if (IsAlive && !GameObject.ActiveSelf && panel.IsAlive && panel.IsRunning) GameObject.SetActive(true);
        }, panel);
    }
}
