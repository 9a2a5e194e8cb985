using Stackway.Engine;

namespace Stackway.Game.UiKit;

/// <summary>
/// Fires <see cref="onLongPress"/> once per hold, when its interface element has been held for longer than
/// <see cref="durationThreshold"/> seconds of game time (which stands still while the game is paused).
/// </summary>
public class LongPressEventTrigger : Component, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    /// <summary>Seconds of holding after which the event fires.</summary>
    public float durationThreshold = 1f;

    /// <summary>Handlers run once per long hold.</summary>
    [BoundHandlers] public List<Action> onLongPress = new();

    [RuntimeState] private bool isPointerDown;
    [RuntimeState] private bool longPressTriggered;
    [RuntimeState] private float timePressStarted;

    /// <summary>Starts timing a new hold, armed to fire once.</summary>
    public void OnPointerDown(PointerEventData eventData)
    {
        timePressStarted = Time.GameTime;
        isPointerDown = true;
        longPressTriggered = false;
    }

    /// <summary>The hold ends.</summary>
    public void OnPointerUp(PointerEventData eventData) => isPointerDown = false;

    /// <summary>The press slid off; it does not count again if the pointer comes back.</summary>
    public void OnPointerExit(PointerEventData eventData) => isPointerDown = false;

    /// <inheritdoc />
    protected override void OnFrame()
    {
        if (!isPointerDown || longPressTriggered || Time.GameTime - timePressStarted <= durationThreshold)
            return;
        longPressTriggered = true;
        TriggerEvent.Fire(onLongPress);
    }
}
