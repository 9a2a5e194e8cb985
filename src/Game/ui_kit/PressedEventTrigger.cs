using Stackway.Engine;

/// <summary>
/// Fires <see cref="onPressed"/> on every frame while its interface element is held and <see cref="onPressedUp"/> when
/// it is released there; a press that slides off stops without the release event.
/// </summary>
public class PressedEventTrigger : Component, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    /// <summary>Handlers run every frame while held.</summary>
    public List<Action> onPressed = new();

    /// <summary>Handlers run on release.</summary>
    public List<Action> onPressedUp = new();

    [RuntimeState] private bool isPointerDown;

    /// <summary>Forgets a press in progress.</summary>
    public void Init() => isPointerDown = false;

    /// <inheritdoc />
    public void OnPointerDown(PointerEventData eventData) => isPointerDown = true;

    /// <inheritdoc />
    public void OnPointerUp(PointerEventData eventData)
    {
        isPointerDown = false;
        TriggerEvent.Fire(onPressedUp);
    }

    /// <inheritdoc />
    public void OnPointerExit(PointerEventData eventData) => isPointerDown = false;

    /// <inheritdoc />
    protected override void OnFrame()
    {
        if (isPointerDown)
            TriggerEvent.Fire(onPressed);
    }
}
