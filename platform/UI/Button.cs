namespace Minik.Platform;

/// <summary>
/// A pressable element: a click (press and release on the same button) runs <see cref="OnClick"/>. While pressed its
/// graphic is shaded; a button that is not interactable is greyed and ignores the pointer.
/// </summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private bool _interactable = true;
    private bool _pressed;

    public ClickEvent OnClick { get; } = new();

    /// <summary>The graphic that shows the state; the object's own graphic unless set.</summary>
    public Graphic? TargetGraphic { get; set; }

    public Color PressedTint { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledTint { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            if (!value) _pressed = false;
            ShowState();
        }
    }

    protected internal override void OnCreate()
    {
        TargetGraphic ??= GetComponent<Graphic>();
        ShowState();
    }

    protected internal override void OnDisable()
    {
        _pressed = false;
        ShowState();
    }

    void IPointerDownHandler.OnPointerDown(PointerEventData data)
    {
        if (!_interactable) return;
        _pressed = true;
        ShowState();
    }

    void IPointerUpHandler.OnPointerUp(PointerEventData data)
    {
        _pressed = false;
        ShowState();
    }

    void IPointerClickHandler.OnPointerClick(PointerEventData data)
    {
        if (!_interactable || !IsActiveAndEnabled) return;
        OnClick.Invoke(Engine.Log, Name);
    }

    private void ShowState()
    {
        if (TargetGraphic is null) return;
        TargetGraphic.StateTint = !_interactable ? DisabledTint : _pressed ? PressedTint : Color.White;
    }
}
