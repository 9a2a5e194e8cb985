using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Stackway.Engine;
using Stackway.Game.Content.Characters;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Stackway.Bench;

/// <summary>A change the engine made to its Jitter world during one frame of the stretch.</summary>
internal abstract record WorldChange(int Body);

internal sealed record BodyAdded(int Body, BodyRecipe Recipe) : WorldChange(Body);

internal sealed record BodyRemoved(int Body) : WorldChange(Body);

/// <summary>A body that took other shapes and a new pose: the engine reuses Jitter bodies for new colliders.</summary>
internal sealed record BodyReshaped(int Body, BodyRecipe Recipe) : WorldChange(Body);

internal sealed record BodySwitched(int Body, MotionType Motion, bool Gravity, MotionAxes Axes) : WorldChange(Body);

/// <summary>
/// The engine's Jitter world over a steady stretch of a real level: every body at the stretch's start, every body
/// added, removed or switched in each frame, and the character's path (the controller moves it, so the bare world
/// drives it along the same path). Read from the live engine world after each frame.
/// </summary>
internal sealed class StretchRecording
{
    public required List<BodyRecipe> Start { get; init; }
    public required List<WorldChange>[] Changes { get; init; }

    /// <summary>The character's position at the start and after each frame (one more entry than frames).</summary>
    public required JVector[] PlayerPath { get; init; }

    public int Steps => Changes.Length;

    public static StretchRecording Record(SteadyLevel level, int steps) => Record(level.Host, () => false, steps);

    /// <summary>Steps <paramref name="host"/> one fixed step at a time until <paramref name="ended"/> or <paramref name="maxSteps"/>.</summary>
    public static StretchRecording Record(GameHost host, Func<bool> ended, int maxSteps)
    {
        host.MakeCurrent();
        var world = host.GetSystem<PhysicsWorld>()!.Jitter;
        var ids = new Dictionary<JBody, int>(ReferenceEqualityComparer.Instance);
        var states = new Dictionary<JBody, (MotionType, bool, MotionAxes)>(ReferenceEqualityComparer.Instance);
        var outlines = new Dictionary<JBody, int>(ReferenceEqualityComparer.Instance);
        var keys = new Dictionary<Jitter2.Collision.Shapes.RigidBodyShape, int>(ReferenceEqualityComparer.Instance);
        var start = new List<BodyRecipe>();
        JBody? player = null;
        foreach (var body in Bodies(world))
        {
            ids[body] = start.Count;
            states[body] = BodyRecipe.StateOf(body);
            outlines[body] = Outline(body);
            bool isPlayer = IsPlayer(body);
            if (isPlayer)
                player = body;
            start.Add(BodyRecipe.Of(body, isPlayer, keys));
        }
        if (player is null)
            throw new InvalidOperationException("the level has no character body at the stretch's start");
        var changes = new List<List<WorldChange>>();
        var path = new List<JVector> { player.Position };
        int nextId = start.Count;
        var seen = new HashSet<JBody>(ReferenceEqualityComparer.Instance);
        for (int k = 0; k < maxSteps && !ended(); k++)
        {
            host.Step(1);
            var frame = new List<WorldChange>();
            changes.Add(frame);
            seen.Clear();
            foreach (var body in Bodies(world))
            {
                seen.Add(body);
                var state = BodyRecipe.StateOf(body);
                int outline = Outline(body);
                if (!ids.TryGetValue(body, out int id))
                {
                    ids[body] = id = nextId++;
                    frame.Add(new BodyAdded(id, BodyRecipe.Of(body, false, keys)));
                }
                else if (outlines[body] != outline)
                    frame.Add(new BodyReshaped(id, BodyRecipe.Of(body, body == player, keys)));
                else if (states[body] != state)
                    frame.Add(new BodySwitched(id, state.Item1, state.Item2, state.Item3));
                states[body] = state;
                outlines[body] = outline;
            }
            foreach (var (body, id) in ids)
                if (!seen.Contains(body) && states.Remove(body))
                    frame.Add(new BodyRemoved(id));
            path.Add(player.Position);
        }
        return new StretchRecording { Start = start, Changes = changes.ToArray(), PlayerPath = path.ToArray() };
    }

    private static IEnumerable<JBody> Bodies(Jitter2.World world)
    {
        foreach (var body in world.RigidBodies)
            if (body != world.NullBody)
                yield return body;
    }

    /// <summary>Which shapes the body has: a new set means a new body for the bare world.</summary>
    private static int Outline(JBody body)
    {
        var hash = new HashCode();
        foreach (var shape in body.Shapes)
            hash.Add(System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(shape));
        return hash.ToHashCode();
    }

    private static bool IsPlayer(JBody body) =>
        body.Tag is Stackway.Engine.RigidBody rb && rb.Object.CompareTag(CharacterTemplates.PlayerTag);
}
