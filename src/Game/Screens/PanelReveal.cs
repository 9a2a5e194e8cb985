using Stackway.Engine;
using System.Numerics;

namespace Stackway.Game.Screens;

/// <summary>
/// Brings a panel in each time it is shown: after <see cref="Delay"/> seconds, over <see cref="Duration"/> seconds, its
/// popped parts (the card, the buttons) fade up from clear and grow to full size with a slight overshoot, while its
/// faded parts (the backdrop) only fade up. The panel is shown (active) at once, so its buttons and the flow see it
/// exactly when it opens; only its look catches up, and until the delay is over its parts let pointer presses through
/// to the scene, so a touch still held from the run presses nothing.
/// </summary>
public sealed class PanelReveal : Component
{
    /// <summary>Seconds from shown to fully in.</summary>
    public float Duration = 0.45f;

    /// <summary>Seconds the panel stays clear before it comes in, so the scene's moment can be seen.</summary>
    public float Delay;

    /// <summary>When set, asked for the delay each time the panel is shown, in place of <see cref="Delay"/>.</summary>
    public Func<float>? HoldFor;

    /// <summary>Size the popped parts start from, as a share of their own.</summary>
    public float StartScale = 0.7f;

    /// <summary>Parts that fade and grow in (the card and the buttons); the rest of the panel shows at once.</summary>
    public List<Node> Popped = new();

    /// <summary>Parts that show at once, or after a delay fade in with the popped ones, keeping their size (a backdrop).</summary>
    public List<Node> Faded = new();

    private readonly List<Graphic> graphics = new();
    private readonly List<Color> colors = new();
    private readonly List<bool> raycasts = new();
    private readonly List<Vector3> scales = new();
    private int poppedGraphics;

    [RuntimeState] private float age;
    [RuntimeState] private bool running;
    [RuntimeState] private bool holding;
    [RuntimeState] private bool held;

    /// <summary>How far the panel has come in, 0 just shown (and through the delay) to 1 fully in.</summary>
    public float Progress => Duration <= 0f ? (age >= 0f ? 1f : 0f) : Mathf.Clamp01(age / Duration);

    /// <summary>True while the panel waits, clear, before it comes in.</summary>
    public bool IsHolding => holding;

    protected override void OnEnable()
    {
        if (graphics.Count == 0)
            Remember();
        float delay = HoldFor?.Invoke() ?? Delay;
        age = -delay;
        running = true;
        held = delay > 0f;
        Hold(held);
        Apply(0f);
    }

    protected override void OnDisable()
    {
        if (running)
            Apply(1f);
        Hold(false);
        running = false;
    }

    protected override void OnFrame()
    {
        if (!running)
            return;
        age += Time.DeltaTime;
        if (holding && age >= 0f)
            Hold(false);
        float t = Progress;
        Apply(t);
        if (t >= 1f)
            running = false;
    }

    private void Remember()
    {
        foreach (var node in Popped)
            scales.Add(node.LocalScale);
        foreach (var list in new[] { Popped, Faded })
        {
            foreach (var node in list)
                foreach (var graphic in node.Object.GetComponentsInChildren<Graphic>(true))
                {
                    graphics.Add(graphic);
                    colors.Add(graphic.Color);
                    raycasts.Add(graphic.RaycastTarget);
                }
            if (list == Popped)
                poppedGraphics = graphics.Count;
        }
    }

    private void Hold(bool on)
    {
        if (holding == on)
            return;
        holding = on;
        for (int i = 0; i < graphics.Count; i++)
            graphics[i].RaycastTarget = !on && raycasts[i];
    }

    private void Apply(float t)
    {
        float fade = 1f - (1f - t) * (1f - t);
        for (int i = 0; i < graphics.Count; i++)
            graphics[i].Color = colors[i].WithAlpha(colors[i].A * (i < poppedGraphics || held ? fade : 1f));
        // An out-back curve: past full size a little, then settling.
        const float overshoot = 1.7f;
        float u = t - 1f;
        float pop = 1f + (overshoot + 1f) * u * u * u + overshoot * u * u;
        float scale = StartScale + (1f - StartScale) * pop;
        for (int i = 0; i < Popped.Count && i < scales.Count; i++)
            Popped[i].LocalScale = scales[i] * scale;
    }
}
