using Landlord.Engine;
using Landlord.Engine.UI;

namespace Landlord.Game;

/// <summary>
/// One step of a guide: which control to uncover, with what shape and timings, and which event ends it.
/// A step object may carry a pointer (<see cref="targetPos"/>, with the pulsing hand under it) that follows
/// the hole's centre while the step shows.
/// </summary>
public sealed class Step : View
{
    public string EventName = "";
    public RectTransform? target;
    public GuideType guideType;
    public float scale = 1;
    public float scaleTime = 1;
    public TranslateType translateType;
    public float transTime = 1;
    /// <summary>Seconds of game time between the step's call and its showing.</summary>
    public float delayTime;
    public Transform? targetPos;
    public GuideController? guideController;

    /// <summary>Shows the step and puts the mask's hole on its target. A target that is missing, hidden or off the screen opens the whole screen instead.</summary>
    public void Excute(GuideController guideController, Canvas? canvas)
    {
        this.guideController = guideController;
        Show();
        if (!GuideController.TargetRect(target, out _))
        {
            Log.Warn($"guide: step {GameObject.Name} has no target on the screen; the mask opens");
            guideController.Guide(canvas, null, GuideType.Rect, TranslateType.Direct, 1);
            return;
        }
        guideController.Guide(canvas, target, guideType, scale, scaleTime, translateType, transTime);
    }

    protected override void LateUpdate()
    {
        if (targetPos == null || guideController == null) return;
        var c = guideController.Center;
        targetPos.LocalPosition = new Vector3(c.x, c.y, 0);
    }
}
