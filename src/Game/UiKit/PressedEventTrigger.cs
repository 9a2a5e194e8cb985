using Stackway.Engine;

namespace Stackway.Game.UiKit;

/// <summary>
/// Fires <see cref="onPressed"/> on every frame while its interface element is held and <see cref="onPressedUp"/> when
/// it is released there; a press that slides off stops without the release event.
/// </summary>
public class PressedEventTrigger : Component, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    /// <summary>Handlers run every frame while held.</summary>
    [BoundHandlers] public List<Action> onPressed = new();

    /// <summary>Handlers run on release.</summary>
    [BoundHandlers] public List<Action> onPressedUp = new();

    [RuntimeState] private bool isPointerDown;

    /// <summary>Forgets a press in progress.</summary>
    public void Init() => isPointerDown = false;

    /// <summary>The element is held from now on.</summary>
    public void OnPointerDown(PointerEventData eventData) => isPointerDown = true;

    /// <summary>Released on the element: the hold ends and the release handlers run.</summary>
    public void OnPointerUp(PointerEventData eventData)
    {
        isPointerDown = false;
        TriggerEvent.Fire(onPressedUp);
    }

    /// <summary>The press slid off: the hold ends without the release handlers.</summary>
    public void OnPointerExit(PointerEventData eventData) => isPointerDown = false;

    /// <inheritdoc />
    protected override void OnFrame()
    {
        if (isPointerDown)
            TriggerEvent.Fire(onPressed);
    }
}
