using System.Numerics;

namespace Stackway.Engine;

/// <summary>
/// The interface of one host: its canvases, the anchoring pass and the pointer events of widgets.
/// </summary>
/// <remarks>
/// Runs before the other late systems each frame, so a click that starts a tween sees it update in the same frame.
/// A press goes to the top-most graphic under the pointer that catches presses, then bubbles up to the nearest object
/// with pointer handlers; its handlers get down, then up and click when released on it, or exit (and nothing more) when
/// the pointer slides off while held. A tap (press and release between two frames) gets down, up and click in one frame.
/// </remarks>
public sealed class UiSystem : IEngineSystem
{
    private readonly List<Canvas> canvases = new();
    private readonly List<Canvas> sorted = new();
    private readonly List<IPointerHandler> handlers = new();
    private readonly PointerEventData eventData = new();
    private SceneObject? pressed;
    private bool wasDown;

    /// <summary>Before tweens and particles.</summary>
    public int Order => -200;

    /// <summary>The interface pointer, set by the window each frame.</summary>
    public PointerState Pointer { get; } = new();

    /// <summary>The object holding the current press, or null.</summary>
    public SceneObject? PressedObject => pressed;

    /// <summary>The enabled canvas enabled first, or null.</summary>
    public Canvas? FirstCanvas => canvases.Count > 0 ? canvases[0] : null;

    /// <summary>Enabled canvases in draw order (by sort order, then in the order they were enabled).</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            sorted.Clear();
            foreach (var c in canvases)
            {
                int at = sorted.Count;
                while (at > 0 && sorted[at - 1].SortOrder > c.SortOrder)
                    at--;
                sorted.Insert(at, c);
            }
            return sorted;
        }
    }

    internal void Add(Canvas canvas)
    {
        if (!canvases.Contains(canvas))
            canvases.Add(canvas);
    }

    internal void Remove(Canvas canvas) => canvases.Remove(canvas);

    /// <summary>Re-applies anchoring of every canvas to the current screen.</summary>
    public void Layout()
    {
        foreach (var canvas in canvases)
            UiLayout.Run(canvas);
    }

    /// <summary>The top-most graphic under <paramref name="pixel"/> that catches presses, or null.</summary>
    public Graphic? HitTest(Vector2 pixel)
    {
        var test = new UiHitTest(pixel);
        var order = Canvases;
        for (int i = 0; i < order.Count; i++)
            UiWalker.Walk(order[i], order[i].Mapping, ref test);
        return test.Hit;
    }

    /// <inheritdoc />
    public void LateFrame(float deltaTime, float unscaledDeltaTime)
    {
        Layout();
        bool down = Pointer.IsDown;
        var position = Pointer.Position;
        eventData.Position = position;
        if (pressed is not null && !pressed.ActiveInHierarchy)
            pressed = null;
        if (Pointer.TakeTap() && !wasDown && pressed is null)
        {
            // Pressed and released between two frames: down, up and click on what the press hit, all in this frame.
            BeginPress(Pointer.TapPosition);
            if (pressed is not null)
                EndPress();
            // A press still held after the tap is a new one.
            if (down)
                BeginPress(position);
        }
        else if (down && !wasDown)
            BeginPress(position);
        else if (pressed is not null)
        {
            var target = TargetUnder(position);
            if (target != pressed)
                ExitPress();
            else if (!down)
                EndPress();
        }
        wasDown = down;
    }

    private void BeginPress(Vector2 position)
    {
        pressed = TargetUnder(position);
        if (pressed is null)
            return;
        eventData.PressPosition = position;
        eventData.PressedObject = pressed;
        Send(pressed, static (h, e) => (h as IPointerDownHandler)?.OnPointerDown(e));
    }

    private void EndPress()
    {
        var target = pressed!;
        pressed = null;
        Send(target, static (h, e) => (h as IPointerUpHandler)?.OnPointerUp(e));
        Send(target, static (h, e) => (h as IPointerClickHandler)?.OnPointerClick(e));
    }

    private void ExitPress()
    {
        var target = pressed!;
        pressed = null;
        Send(target, static (h, e) => (h as IPointerExitHandler)?.OnPointerExit(e));
    }

    /// <summary>The nearest object, from the hit graphic up, with a pointer handler.</summary>
    private SceneObject? TargetUnder(Vector2 position)
    {
        var hit = HitTest(position);
        for (var node = hit?.Node; node is not null; node = node.Parent)
        {
            var obj = node.Object;
            for (int i = 0; i < obj.components.Count; i++)
                if (obj.components[i] is IPointerHandler && obj.components[i].IsActiveAndEnabled)
                    return obj;
            if (obj.GetComponent<Canvas>() is not null)
                return null;
        }
        return null;
    }

    private void Send(SceneObject target, Action<IPointerHandler, PointerEventData> deliver)
    {
        handlers.Clear();
        target.GetComponents(handlers);
        foreach (var h in handlers)
        {
            if (h is not Component { IsActiveAndEnabled: true } c)
                continue;
            c.Host.Guard((h, eventData, deliver), static a => a.deliver(a.h, a.eventData), "pointer handler");
        }
    }

    /// <inheritdoc />
    public void Shutdown()
    {
        canvases.Clear();
        pressed = null;
    }
}
