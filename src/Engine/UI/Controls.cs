namespace Landlord.Engine.UI;

public enum SelectionTransition { None, ColorTint, SpriteSwap }

public enum SelectionState { Normal, Pressed, Disabled }

/// <summary>State colours of a control's target graphic (multiplied into its colour).</summary>
public struct StateColors
{
    public Color Normal;
    public Color Pressed;
    public Color Disabled;

    public static StateColors Default => new()
    {
        Normal = Color.White,
        Pressed = new Color(0.78f, 0.78f, 0.78f, 1),
        Disabled = new Color(0.78f, 0.78f, 0.78f, 0.5f),
    };

    /// <summary>White in every state: nothing changes.</summary>
    public static StateColors Plain => new() { Normal = Color.White, Pressed = Color.White, Disabled = Color.White };
}

/// <summary>
/// Base of the controls: an interactable switch (also off when a canvas group above says so) and a look per
/// state on a target graphic, by colour tint or by sprite swap.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool _interactable = true;
    [DoNotCopy] private bool _pointerDown;
    [DoNotCopy] private bool _pointerInside;
    [DoNotCopy] private SelectionState _shownState = (SelectionState)(-1);
    [DoNotCopy] private Vector3? _releasedScale;

    public bool Interactable
    {
        get => _interactable;
        set { _interactable = value; RefreshState(); }
    }

    public SelectionTransition Transition { get; set; } = SelectionTransition.ColorTint;
    /// <summary>The graphic that shows the state; the graphic on the same object when not set.</summary>
    public Graphic? TargetGraphic { get; set; }
    public StateColors Colors { get; set; } = StateColors.Default;
    public Sprite? PressedSprite { get; set; }
    public Sprite? DisabledSprite { get; set; }
    /// <summary>
    /// Tints of the graphics inside the control (its label, its icon) by state, whatever the transition; graphics
    /// of controls nested inside keep their own. Plain (white throughout) leaves them alone.
    /// </summary>
    public StateColors ContentColors { get; set; } = StateColors.Plain;
    /// <summary>The control's scale while pressed, as a share of its scale otherwise (1 keeps its size).</summary>
    public float PressedScale { get; set; } = 1;

    /// <summary>Switched on, active, and not switched off by a canvas group above.</summary>
    public bool IsInteractable() => _interactable && IsActiveAndEnabled && CanvasGroup.InteractableAt(GameObject);

    public SelectionState CurrentState =>
        !IsInteractable() ? SelectionState.Disabled
        : _pointerDown && _pointerInside ? SelectionState.Pressed
        : SelectionState.Normal;

    protected bool IsPointerDown => _pointerDown;
    protected bool IsPointerInside => _pointerInside;

    protected internal override void Awake()
    {
        TargetGraphic ??= GetComponent<Graphic>();
    }

    protected internal override void OnEnable()
    {
        Runtime.Current.Service<SelectableLooks>().Add(this);
        RefreshState();
    }

    protected internal override void OnDisable()
    {
        Runtime.Current.Service<SelectableLooks>().Remove(this);
        _pointerDown = false;
        _pointerInside = false;
        RefreshState(force: true);
    }

    /// <summary>Applies the look of the current state to the target graphic.</summary>
    public void RefreshState(bool force = false)
    {
        if (!IsAlive) return;
        var state = IsActiveAndEnabled ? CurrentState : SelectionState.Normal;
        if (!force && state == _shownState) return;
        _shownState = state;
        ShowPressedScale(state == SelectionState.Pressed);
        ShowContentTint(state);
        var g = TargetGraphic;
        if (g == null) return;
        switch (Transition)
        {
            case SelectionTransition.ColorTint:
                var colors = Colors;
                g.TintColor = state switch
                {
                    SelectionState.Pressed => colors.Pressed,
                    SelectionState.Disabled => colors.Disabled,
                    _ => colors.Normal,
                };
                break;
            case SelectionTransition.SpriteSwap:
                if (g is Image img)
                    img.OverrideSprite = state switch
                    {
                        SelectionState.Pressed => PressedSprite,
                        SelectionState.Disabled => DisabledSprite,
                        _ => null,
                    };
                break;
        }
    }

    private void ShowPressedScale(bool pressed)
    {
        if (pressed && PressedScale != 1 && _releasedScale == null)
        {
            _releasedScale = Transform.LocalScale;
            Transform.LocalScale = _releasedScale.Value * PressedScale;
        }
        else if (!pressed && _releasedScale is { } released)
        {
            Transform.LocalScale = released;
            _releasedScale = null;
        }
    }

    private void ShowContentTint(SelectionState state)
    {
        var colors = ContentColors;
        if (colors.Normal == Color.White && colors.Pressed == Color.White && colors.Disabled == Color.White) return;
        var tint = state switch
        {
            SelectionState.Pressed => colors.Pressed,
            SelectionState.Disabled => colors.Disabled,
            _ => colors.Normal,
        };
        foreach (var g in GetComponentsInChildren<Graphic>(includeInactive: true))
        {
            if (g == TargetGraphic || g.GetComponent<Selectable>() != null) continue;
            g.TintColor = tint;
        }
    }

    public virtual void OnPointerDown(PointerEventData e)
    {
        _pointerDown = true;
        _pointerInside = true;
        RefreshState();
    }

    public virtual void OnPointerUp(PointerEventData e)
    {
        _pointerDown = false;
        RefreshState();
    }

    public virtual void OnPointerEnter(PointerEventData e)
    {
        _pointerInside = true;
        RefreshState();
    }

    public virtual void OnPointerExit(PointerEventData e)
    {
        _pointerInside = false;
        RefreshState();
    }
}

/// <summary>
/// A control that reports clicks. Hold buttons listen to <see cref="OnDown"/>, <see cref="OnUp"/> and
/// <see cref="OnExit"/>. Nothing is reported while it is not interactable, but it still takes the pointer
/// from what lies below.
/// </summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UiEvent OnClick { get; } = new();
    public UiEvent OnDown { get; } = new();
    public UiEvent OnUp { get; } = new();
    public UiEvent OnExit { get; } = new();

    public void OnPointerClick(PointerEventData e)
    {
        if (IsInteractable()) OnClick.Invoke();
    }

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        if (IsInteractable()) OnDown.Invoke();
    }

    public override void OnPointerUp(PointerEventData e)
    {
        base.OnPointerUp(e);
        if (IsInteractable()) OnUp.Invoke();
    }

    public override void OnPointerExit(PointerEventData e)
    {
        base.OnPointerExit(e);
        if (IsInteractable()) OnExit.Invoke();
    }

    /// <summary>Reports a click as if the player had tapped it (when interactable).</summary>
    public void Click() => OnPointerClick(EventSystem.Current.Pointer);
}

/// <summary>An on/off switch; in a group, at most one is on (exactly one unless the group allows none).</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;
    private ToggleGroup? _group;

    public UiEvent<bool> OnValueChanged { get; } = new();

    /// <summary>Shown while on (the tick); switched off while off.</summary>
    public Graphic? Checkmark { get; set; }

    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            if (_group == value) return;
            _group?.Remove(this);
            _group = value;
            _group?.Add(this);
            if (_isOn) _group?.NotifyOn(this);
        }
    }

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    private void Set(bool value, bool notify)
    {
        if (_isOn == value) { ShowCheckmark(); return; }
        if (!value && _group != null && !_group.AllowSwitchOff && _group.IsOnlyOn(this)) return;
        _isOn = value;
        ShowCheckmark();
        if (value) _group?.NotifyOn(this);
        if (notify) OnValueChanged.Invoke(value);
    }

    private void ShowCheckmark()
    {
        if (Checkmark != null) Checkmark.Enabled = _isOn;
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (IsInteractable()) IsOn = !IsOn;
    }

    /// <summary>Another toggle of the group came on: this one goes off even where the group may not be empty.</summary>
    internal void SwitchOffForGroup()
    {
        if (!_isOn) return;
        _isOn = false;
        ShowCheckmark();
        OnValueChanged.Invoke(false);
    }

    protected internal override void Awake()
    {
        base.Awake();
        _group?.Add(this);
        ShowCheckmark();
    }

    protected internal override void OnDestroy() => _group?.Remove(this);
}

/// <summary>Keeps at most one of its toggles on.</summary>
public sealed class ToggleGroup : Behaviour
{
    [DoNotCopy] private readonly List<Toggle> _toggles = new();

    /// <summary>When false (the default), the toggle that is on cannot be switched off by itself.</summary>
    public bool AllowSwitchOff { get; set; }

    public IReadOnlyList<Toggle> Toggles => _toggles;

    public Toggle? ActiveToggle => _toggles.FirstOrDefault(static t => t.IsAlive && t.IsOn);

    internal void Add(Toggle t) { if (!_toggles.Contains(t)) _toggles.Add(t); }
    internal void Remove(Toggle t) => _toggles.Remove(t);

    internal bool IsOnlyOn(Toggle t) => t.IsOn && !_toggles.Any(o => o != t && o.IsAlive && o.IsOn);

    internal void NotifyOn(Toggle on)
    {
        foreach (var t in _toggles.ToArray())
            if (t != on && t.IsAlive && t.IsOn) t.SwitchOffForGroup();
    }
}

/// <summary>
/// Canvas groups above a control change its look without telling it (a group made non-interactable, a control
/// moved under another group). Those are changes of the tree's shape: once a frame after LateUpdate, when the
/// tree changed, every live control takes the look of its state again. The pointer and the control's own
/// switches refresh the look at once.
/// </summary>
internal sealed class SelectableLooks : IFrameSystem
{
    private readonly List<Selectable> _live = new();
    private long _stamp;

    public FramePhase Phase => FramePhase.LateFrame;

    /// <summary>Within its phase: first, right after LateUpdate, as the controls' own late refresh ran before.</summary>
    public int Order => -10;

    public void Add(Selectable s)
    {
        if (!_live.Contains(s)) _live.Add(s);
    }

    public void Remove(Selectable s) => _live.Remove(s);

    public void Tick()
    {
        var lifecycle = Runtime.Current.Lifecycle;
        if (_stamp == lifecycle.InterfaceTreeVersion) return;
        _stamp = lifecycle.InterfaceTreeVersion;
        // A look is a tint or a sprite: no callbacks run, so the list holds still.
        for (int i = 0; i < _live.Count; i++)
        {
            try { _live[i].RefreshState(); }
            catch (Exception ex) { Log.Exception(ex, $"{_live[i]} look"); }
        }
    }
}
