namespace Stackway.Engine;

/// <summary>
/// Sees the touch count at the start of every physics step and may replace it: a recorder passes it on and notes it,
/// a replay returns the recorded one. Set on <see cref="InputState.StepSource"/>.
/// </summary>
/// <remarks>Called on the main thread at the start of each physics step, before any component's step hook.</remarks>
public interface ITouchStepSource
{
    /// <summary>The touch count the coming physics step sees, given <paramref name="heldTouches"/> held now.</summary>
    int TouchesForStep(int heldTouches);
}
