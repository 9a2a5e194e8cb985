/*
 * Builds the track, the loose boxes and the character as Jitter2 bodies in its constructor, then
 * advances them one fixed step per call. Positions and sizes come from PhysicsBenchLayout, which
 * PhysicsBenchmarks also uses for its engine scene, so a layout change reaches both sides. Body
 * settings are written out here and have to be kept in line with that scene by hand.
 */
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Stackway.Bench;

/// <summary>The benchmark scene built straight on Jitter2, with the same settings the engine uses, and no engine at all.</summary>
internal sealed class PhysicsBareWorld : IDisposable
{
    private readonly World world = new() { SolveMode = SolveMode.Deterministic };
    private readonly RigidBody character;

    public PhysicsBareWorld()
    {
        foreach (var (position, size) in PhysicsBenchLayout.StaticBoxes())
        {
            var body = world.CreateRigidBody();
            body.AddShape(new BoxShape(size.X, size.Y, size.Z));
            body.Position = new JVector(position.X, position.Y, position.Z);
            body.MotionType = MotionType.Static;
        }
        foreach (var position in PhysicsBenchLayout.DynamicBoxes())
        {
            var body = world.CreateRigidBody();
            body.AddShape(new BoxShape(PhysicsBenchLayout.DynamicBoxSize));
            body.Position = new JVector(position.X, position.Y, position.Z);
            body.Damping = (0f, 0f);
            // Inertia is worked out from the attached shapes, so this comes after AddShape.
            body.SetMassInertia(1f);
        }
        character = world.CreateRigidBody();
        var torso = PhysicsBenchLayout.CharacterSize;
        var center = PhysicsBenchLayout.CharacterCenter;
        // Torso and six blocks form one compound of seven shapes, offset from the body's origin at
        // the feet.
        var shapes = new List<RigidBodyShape> { new TransformedShape(new BoxShape(torso.X, torso.Y, torso.Z), new JVector(center.X, center.Y, center.Z)) };
        var block = PhysicsBenchLayout.BlockSize;
        foreach (var p in PhysicsBenchLayout.Blocks())
            shapes.Add(new TransformedShape(new BoxShape(block.X, block.Y, block.Z), new JVector(p.X, p.Y, p.Z)));
        character.AddShapes(shapes);
        var start = PhysicsBenchLayout.CharacterStart;
        character.Position = new JVector(start.X, start.Y, start.Z);
        character.Damping = (0f, 0f);
        // Leaves out X and all rotation, matching the constraints on the engine's character.
        character.AllowedMotion = MotionAxes.LinearY | MotionAxes.LinearZ;
        character.SetMassInertia(1f);
    }

    /// <summary>One step: the character is moved forward by position, as the game's controller does, then the world steps.</summary>
    public void Step()
    {
        var position = character.Position;
        // 4.5 * 0.02 = 0.09 a step, so 200 warm-up and 2000 measured steps cover 198 units, within
        // the 300-unit floor.
        position.Z += PhysicsBenchLayout.RunSpeed * PhysicsBenchLayout.Step;
        character.Position = position;
        world.Step(PhysicsBenchLayout.Step, false);
    }

    public float CharacterZ => character.Position.Z;

    public void Dispose() => world.Dispose();
}
