using Landlord.Engine;
using Landlord.Engine.UI;

namespace Landlord.Game;

/// <summary>
/// A button that tells a long press, a click and a double click apart. All timing runs on game
/// time: nothing fires while the game is paused, and everything runs faster while it is sped up.
/// A click waits out the double-click window before it fires, so a double click never also
/// reports a click; a click that ends a long press reports nothing.
/// </summary>
public sealed class ButtonExtension : Behaviour, IPointerClickHandler, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    /// <summary>Seconds of holding before the press counts as a long press.</summary>
    public float pressDurationTime = 1f;
    /// <summary>Fire <see cref="onPress"/> once per hold instead of every frame while held.</summary>
    public bool responseOnceByPress;
    /// <summary>Seconds after the first click in which further clicks make a double click.</summary>
    public float doubleClickIntervalTime = 0.5f;

    public UiEvent onDoubleClick = new();
    public UiEvent onPress = new();
    public UiEvent onClick = new();

    [DoNotCopy] public bool isDown;
    [DoNotCopy] public bool isPress;
    [DoNotCopy] public float downTime;
    [DoNotCopy] public float clickIntervalTime;
    [DoNotCopy] public int clickTimes;

    public void OnPointerClick(PointerEventData e)
    {
        if (isPress)
        {
            isPress = false; // the release of a long press is not a click
            return;
        }
        clickTimes += 1;
    }

    public void OnPointerDown(PointerEventData e)
    {
        isDown = true;
        downTime = 0;
        // A long press whose release was no click (the finger slid) must not eat this press's click.
        isPress = false;
    }

    public void OnPointerUp(PointerEventData e) => isDown = false;

    public void OnPointerExit(PointerEventData e)
    {
        isDown = false;
        isPress = false;
    }

    /// <summary>Forgets a hold in progress (a panel closed under the finger).</summary>
    public void Exit()
    {
        isDown = false;
        isPress = false;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (isDown)
        {
            // A once-only long press that already fired holds everything, the click countdown too.
            if (responseOnceByPress && isPress) return;
            downTime += dt;
            if (downTime > pressDurationTime)
            {
                isPress = true;
                onPress.Invoke();
            }
        }
        if (clickTimes >= 1)
        {
            clickIntervalTime += dt;
            if (clickIntervalTime >= doubleClickIntervalTime)
            {
                bool isDouble = clickTimes >= 2;
                clickIntervalTime = 0;
                clickTimes = 0;
                if (isDouble) onDoubleClick.Invoke();
                else onClick.Invoke();
            }
        }
    }
}
