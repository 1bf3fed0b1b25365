using Landlord.Engine;
using Landlord.Engine.Tweening;
using Landlord.Engine.UI;

namespace Landlord.Game;

/// <summary>
/// The open and close animation of a scene's settings page (a page with a dimmer "Bg" and a window
/// "Bg/Content"), for the scenes without a HUD of their own that animates it. Made on the first opening and
/// kept; it runs on real time. Closing leaves the page active with its canvas switched off.
/// </summary>
public sealed class AllCanvaManager : Behaviour
{
    public const string ContentPath = "Bg/Content";

    public GameObject? settingsPage;
    [DoNotCopy] public TweenSequence? settingAnim;

    public void OpenSettingsPage(bool isOpen)
    {
        if (settingsPage == null || !settingsPage.IsAlive) return;
        if (isOpen)
        {
            settingsPage.SetActive(true);
            settingAnim ??= Build(settingsPage);
            settingAnim.PlayForward();
        }
        else settingAnim?.PlayBackward();
    }

    private static TweenSequence Build(GameObject page)
    {
        var sequence = Tween.Sequence();
        var content = page.Transform.Find(ContentPath);
        var bg = page.Transform.Find("Bg")?.GameObject.GetComponent<Image>();
        if (content != null)
        {
            content.LocalScale = new Vector3(0, 0, 1);
            sequence.Insert(0, content.TweenScale(1f, 0.4f).SetEase(Ease.OutBack));
        }
        if (bg != null) sequence.Insert(0, bg.TweenFade(0.5f, 0.4f));
        sequence.SetDelay(0.1f).SetAutoKill(false).SetUnscaled()
            .OnPlay(() => SetCanvas(page, true))
            .OnRewind(() => SetCanvas(page, false));
        sequence.Pause();
        return sequence;
    }

    private static void SetCanvas(GameObject page, bool enabled)
    {
        if (page.IsAlive && page.GetComponent<Canvas>() is { } canvas) canvas.Enabled = enabled;
    }
}
