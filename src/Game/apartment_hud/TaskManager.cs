using Landlord.Engine;
using Landlord.Engine.Tweening;
using Landlord.Engine.UI;

namespace Landlord.Game;

/// <summary>
/// The building scene's task services that the milestone chain and the HUD use: the task red dot, the
/// task-done banner and the HUD's one-line task summary. The list's own rows come with the room scenes'
/// task list; in the apartment the rows are the task board's.
/// </summary>
public partial class TaskManager : Singleton<TaskManager>
{
    /// <summary>The banner's local heights: out of sight above the screen, and where it rests.</summary>
    public const float BannerHiddenY = 1150f, BannerShownY = 823f;

    /// <summary>The banner template (its last child holds the text); copies go beside the manager's object.</summary>
    public GameObject? taskDoneUi;
    /// <summary>The rows' parent; each row has a child "taskText".</summary>
    public Transform? taskContent;
    /// <summary>The HUD's task line.</summary>
    public Text? outTaskTitle;

    /// <summary>The task red dot of the scene's HUD: the apartment's marker 2, or the room scenes'.</summary>
    public void IsShowRedPoint(bool isShow)
    {
        if (GameObject.Scene?.BuildIndex == ApartmentScene.BuildIndex)
        {
            CanvasControll.instance?.SetHint(CanvasControll.TaskReadyHint, isShow);
            return;
        }
        var hints = Singleton<CanvasManager>.Existing?.hints;
        if (hints != null && hints.Length > 2 && hints[2] is { IsAlive: true } dot) dot.SetActive(isShow);
    }

    /// <summary>Runs the task-done banner with <paramref name="taskTexts"/> and lights the red dot.</summary>
    public void SetBounceUi(string taskTexts)
    {
        IsShowRedPoint(true);
        if (taskDoneUi == null || !taskDoneUi.IsAlive) return;
        var banner = GameObject.Instantiate(taskDoneUi, Transform.Parent);
        int last = banner.Transform.ChildCount - 1;
        if (last >= 0 && banner.Transform.GetChild(last).GameObject.GetComponent<Text>() is { } text) text.Content = taskTexts;
        StartRoutine(Bounce(banner));
    }

    /// <summary>Slides a banner in from the top, holds it, slides it back out and removes it (real time: it also shows while paused).</summary>
    public static System.Collections.IEnumerator Bounce(GameObject banner)
    {
        banner.SetActive(true);
        var t = banner.Transform;
        t.LocalPosition = new Vector3(t.LocalPosition.x, BannerHiddenY, 0);
        t.TweenMoveLocalY(BannerShownY, 1f).SetEase(Ease.OutBack).SetUnscaled().SetTarget(t);
        yield return new WaitRealSeconds(2.5f);
        if (!banner.IsAlive) yield break;
        t.TweenMoveLocalY(BannerHiddenY, 1f).SetEase(Ease.InBack).SetUnscaled().SetTarget(t);
        yield return new WaitRealSeconds(2f);
        if (banner.IsAlive) GameObject.Destroy(banner);
    }

    /// <summary>The HUD's task line shows the first row's text, or nothing when there is no row.</summary>
    public void UpdateOutTask()
    {
        if (outTaskTitle == null || !outTaskTitle.IsAlive) return;
        var first = taskContent != null && taskContent.ChildCount > 0 ? taskContent.GetChild(0) : null;
        var text = first?.Find("taskText")?.GameObject.GetComponent<Text>();
        outTaskTitle.Content = text?.Content ?? "";
    }
}
