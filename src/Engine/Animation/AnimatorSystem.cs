namespace Stackway.Engine;

/// <summary>Advances every active <see cref="Animator"/> once per frame with scaled time.</summary>
public sealed class AnimatorSystem : IEngineSystem
{
    private readonly SlotList<Animator> animators = new();

    /// <summary>After tweens, before particles and drawing.</summary>
    public int Order => -90;

    /// <summary>Animators enabled in active objects.</summary>
    public int Count => animators.Count;

    internal void Add(Animator animator) => animators.Add(animator);

    internal void Remove(Animator animator) => animators.Remove(animator);

    /// <inheritdoc />
    public void LateFrame(float deltaTime, float unscaledDeltaTime)
    {
        foreach (var a in animators.AsSpan())
            a.Evaluate(deltaTime);
    }

    /// <inheritdoc />
    public void Shutdown() => animators.Clear();
}
