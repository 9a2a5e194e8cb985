/*
 * Plays one scripted physics scene twice, each time in its own host, and requires the two traces
 * to match line by line. RunScene builds the scene, drives it for 300 steps, then writes out the
 * poses followed by the logged callbacks. Bits turns each float into its raw bits, so no tolerance
 * enters the comparison.
 */
using Stackway.Engine;
using System.Numerics;

namespace Stackway.Engine.Tests.Physics;

public class DeterminismTests
{
    /// <summary>A tumbling pile, a pushed runner and a trigger, scripted step by step; returns every pose and callback.</summary>
    private static List<string> RunScene()
    {
        using var host = TestHost.Create();
        var trace = new List<string>();
        PhysicsScene.Ground();
        PhysicsScene.Box("ramp", new Vector3(0f, 0.3f, 3f), new Vector3(4f, 0.4f, 2f)).Node.Rotation = Mathf.Euler(new Vector3(-15f, 10f, 0f));
        PhysicsScene.Box("zone", new Vector3(0f, 1f, 6f), new Vector3(6f, 2f, 1f), trigger: true).Log();
        var boxes = new List<RigidBody>();
        for (int i = 0; i < 12; i++)
        {
            // Neighbours are closer than a box width, so the boxes collide as they fall: box 5
            // starts at (0.7, 7.5, 3.3).
            var b = PhysicsScene.Body($"b{i}", new Vector3((i % 3) * 0.7f - 0.7f, 2f + i * 1.1f, 3f + (i % 2) * 0.3f));
            b.Node.Rotation = Mathf.Euler(new Vector3(i * 17f, i * 31f, i * 7f));
            b.Log();
            boxes.Add(b);
        }
        var runner = PhysicsScene.Body("runner", new Vector3(0f, 0.5f, -3f));
        runner.Constraints = RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezeRotation;
        boxes.Add(runner);

        for (int step = 0; step < 300; step++)
        {
            // Pushes on steps 10, 60, 110, 160, 210 and 260, on top of the move of 0.02 made each
            // step.
            if (step % 50 == 10)
                runner.AddForce(new Vector3(0f, 5f, 4f), ForceMode.Impulse);
            runner.Node.Translate(new Vector3(0f, 0f, 0.02f));
            host.Step();
        }
        foreach (var b in boxes)
            trace.Add($"{b.Name} {Bits(b.Node.Position)} {Bits(b.Node.Rotation.X)} {Bits(b.Node.Rotation.W)}");
        // The order in which the logs are found is part of the trace, so it must repeat too.
        foreach (var log in EngineObject.FindObjectsOfType<ContactLog>())
            foreach (var e in log.Entries)
                trace.Add($"{log.Name} {e.Kind} {e.Step} {e.Other.Name} {Bits(e.Point)}");
        return trace;
    }

    /// <summary>
    /// 1 becomes 3f800000, and even 0 and -0 give different text.
    /// </summary>
    private static string Bits(float f) => BitConverter.SingleToInt32Bits(f).ToString("x8");

    private static string Bits(Vector3 v) => $"{Bits(v.X)}:{Bits(v.Y)}:{Bits(v.Z)}";

    [Fact]
    public void TheSameScriptedSceneRunTwiceGivesIdenticalResults()
    {
        var first = RunScene();
        var second = RunScene();

        // Poses fill only 13 lines, so passing 100 takes at least 88 callbacks.
        Assert.True(first.Count > 100, "the scene produced contacts to compare");
        Assert.Equal(first, second);
    }
}
