using Landlord.Engine;
using Landlord.Engine.Storage;
using Landlord.Engine.Tweening;

namespace Landlord.Game;

/// <summary>The programme's intro: what the seven days hold; its confirm begins the programme and opens the window.</summary>
public partial class SevenDaysReceive : Behaviour
{
    public GameObject? win;

    /// <summary>The window the confirm opens.</summary>
    public SevenDaysProgress? progress;

    [DoNotCopy] private bool _isOpen;

    public bool IsOpen => _isOpen && IsAlive && GameObject.ActiveInHierarchy;

    public void Active()
    {
        SoundManager.Play("point");
        _isOpen = true;
        GameObject.SetActive(true);
        if (win == null) return;
        Tweens.Kill(win.Transform);
        win.Transform.LocalScale = new Vector3(0, 0, 1);
        win.Transform.TweenScale(1f, 0.3f).SetUnscaled().SetTarget(win.Transform);
    }

    /// <summary>The programme begins at stage 0; the intro gives way to the window.</summary>
    public void Confirm()
    {
        if (!_isOpen) return;
        SoundManager.Play("point");
        if (!Prefs.HasKey(Data.SevenDaysStage)) Prefs.SetInt(Data.SevenDaysStage, 0);
        Close(0.5f, () => progress?.Active());
    }

    public void UnActive()
    {
        if (!_isOpen) return;
        Close(0.2f, null);
    }

    private void Close(float seconds, Action? then)
    {
        _isOpen = false;
        void Done()
        {
            if (IsAlive) GameObject.SetActive(false);
            then?.Invoke();
        }
        if (win == null)
        {
            Done();
            return;
        }
        Tweens.Kill(win.Transform);
        win.Transform.TweenScale(0f, seconds).SetEase(Ease.InBack).SetUnscaled().SetTarget(win.Transform).OnComplete(Done);
    }
}
