namespace Stackway.Engine;

/// <summary>
/// A pressable widget. A press fires <see cref="PointerDown"/>; releasing on the button fires <see cref="PointerUp"/>
/// then <see cref="Click"/> and every handler of <see cref="OnClick"/>; sliding off fires <see cref="PointerExit"/> and
/// cancels the press. The <see cref="Image"/> on the same object darkens while held and greys out when not interactable.
/// </summary>
/// <remarks>A press on a button still counts as a touch, as on a phone.</remarks>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler, IPointerClickHandler
{
    [RuntimeState] private bool held;

    /// <summary>A button that is not interactable ignores presses.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Handlers bound by the scene builder, run in order on each click.</summary>
    [field: BoundHandlers]
    public List<Action> OnClick { get; set; } = new();

    /// <summary>A press started on the button.</summary>
    public event Action? PointerDown;

    /// <summary>A press that started on the button ended on it.</summary>
    public event Action? PointerUp;

    /// <summary>A held press slid off the button and was cancelled.</summary>
    public event Action? PointerExit;

    /// <summary>The button was clicked; runs before the <see cref="OnClick"/> handlers.</summary>
    public event Action? Click;

    /// <summary>True while a press that started on this button is held on it.</summary>
    public bool IsHeld => held;

    /// <summary>A full press and release, as a bot or a keyboard shortcut would make it.</summary>
    public void Press()
    {
        if (!Interactable || !IsActiveAndEnabled)
            return;
        PointerDown?.Invoke();
        PointerUp?.Invoke();
        RunClick();
    }

    void IPointerDownHandler.OnPointerDown(PointerEventData eventData)
    {
        if (!Interactable)
            return;
        held = true;
        PointerDown?.Invoke();
    }

    void IPointerUpHandler.OnPointerUp(PointerEventData eventData)
    {
        if (!held)
            return;
        held = false;
        PointerUp?.Invoke();
    }

    void IPointerExitHandler.OnPointerExit(PointerEventData eventData)
    {
        if (!held)
            return;
        held = false;
        PointerExit?.Invoke();
    }

    void IPointerClickHandler.OnPointerClick(PointerEventData eventData)
    {
        if (Interactable)
            RunClick();
    }

    private void RunClick()
    {
        Click?.Invoke();
        for (int i = 0; i < OnClick.Count; i++)
            OnClick[i]();
    }

    protected internal override void OnDisable() => held = false;

    /// <summary>Brightness of the button's image: darker while held, dim when not interactable.</summary>
    internal float Tint => !Interactable ? 0.55f : held ? 0.8f : 1f;
}
