using Stackway.Engine;
using System.Numerics;

namespace Stackway.Game.Screens;

/// <summary>
/// Brings a panel in over <see cref="Duration"/> seconds each time it is shown: its popped parts (the card, the
/// buttons) fade up from clear and grow to full size with a slight overshoot, while the backdrop dims the scene at
/// once. The panel is shown (active) at once, so its buttons and the flow see it exactly when it opens; only its look
/// catches up.
/// </summary>
public sealed class PanelReveal : Component
{
    /// <summary>Seconds from shown to fully in.</summary>
    public float Duration = 0.45f;

    /// <summary>Size the popped parts start from, as a share of their own.</summary>
    public float StartScale = 0.7f;

    /// <summary>Parts that fade and grow in (the card and the buttons); the rest of the panel shows at once.</summary>
    public List<Node> Popped = new();

    private readonly List<Graphic> graphics = new();
    private readonly List<Color> colors = new();
    private readonly List<Vector3> scales = new();

    [RuntimeState] private float age;
    [RuntimeState] private bool running;

    /// <summary>How far the panel has come in, 0 just shown to 1 fully in.</summary>
    public float Progress => Duration <= 0f ? 1f : Mathf.Clamp01(age / Duration);

    protected override void OnEnable()
    {
        if (graphics.Count == 0)
            Remember();
        age = 0f;
        running = true;
        Apply(0f);
    }

    protected override void OnDisable()
    {
        if (running)
            Apply(1f);
        running = false;
    }

    protected override void OnFrame()
    {
        if (!running)
            return;
        age += Time.DeltaTime;
        float t = Progress;
        Apply(t);
        if (t >= 1f)
            running = false;
    }

    private void Remember()
    {
        foreach (var node in Popped)
        {
            scales.Add(node.LocalScale);
            foreach (var graphic in node.Object.GetComponentsInChildren<Graphic>(true))
            {
                graphics.Add(graphic);
                colors.Add(graphic.Color);
            }
        }
    }

    private void Apply(float t)
    {
        float fade = 1f - (1f - t) * (1f - t);
        for (int i = 0; i < graphics.Count; i++)
            graphics[i].Color = colors[i].WithAlpha(colors[i].A * fade);
        // An out-back curve: past full size a little, then settling.
        const float overshoot = 1.7f;
        float u = t - 1f;
        float pop = 1f + (overshoot + 1f) * u * u * u + overshoot * u * u;
        float scale = StartScale + (1f - StartScale) * pop;
        for (int i = 0; i < Popped.Count && i < scales.Count; i++)
            Popped[i].LocalScale = scales[i] * scale;
    }
}
