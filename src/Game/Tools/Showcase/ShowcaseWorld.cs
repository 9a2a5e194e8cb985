/*
 * Builds the 3D part of the showcase in one pass: sky and light settings, a camera, ground and
 * props, then a coin, a particle fountain and a row of posed characters. Build runs the steps and
 * returns each character's head node with its state name, so the interface can label them. Nothing
 * is kept between calls; once built, the motion comes from tweens, the particle system and the
 * animators.
 */
using Stackway.Engine;
using Stackway.Game.Content.Characters;
using System.Numerics;

namespace Stackway.Game.Tools.Showcase;

/// <summary>The 3D half of the showcase: ground, boxes, shapes, the coin, the fountain and the characters.</summary>
internal static class ShowcaseWorld
{
    /// <summary>The characters and their state names, for the labels the interface puts over them.</summary>
    public readonly record struct Built(IReadOnlyList<(Node Head, string State)> Characters);

    /// <summary>
    /// Each name is also passed to Animator.Play, so it must match a state of the controller
    /// CharacterPoses creates. The order sets the places in the row, by rising x.
    /// </summary>
    private static readonly string[] states = ["idle", "run", "fall", "dance"];

    public static Built Build()
    {
        RenderSettings.Skybox = new Material(Color.FromHex("#4FA8E8"), "Sky") { GradientColor = Color.FromHex("#D4EEFB") };
        RenderSettings.AmbientColor = Color.FromBytes(164, 175, 200);
        RenderSettings.Fog = false;

        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" };
        camera.AddComponent<Camera>().FieldOfView = 55f;
        camera.Node.Position = new Vector3(3.4f, 5.6f, -8.6f);
        camera.Node.LookAt(new Vector3(0f, 0.8f, 3.4f));

        var ground = Material("#7CCB6A", "Ground");
        // The top lies at y = 0 (-0.25 plus half of 0.5) and the far edge at z = 10, where the
        // water box begins.
        Box("Ground", new Vector3(0f, -0.25f, 3f), new Vector3(9f, 0.5f, 14f), ground);
        Box("Water", new Vector3(0f, -0.45f, 11.5f), new Vector3(9f, 0.2f, 3f), Material("#3F8FE0", "Water"));
        Box("Path", new Vector3(0f, 0.01f, 3f), new Vector3(1.4f, 0.04f, 14f), Material("#E9D9A6", "Path"));

        var crate = Material("#E8873A", "Crate");
        Box("CrateRight", new Vector3(1.9f, 0.35f, 0.6f), new Vector3(0.7f, 0.7f, 0.7f), crate);
        var stack = Material("#D64F5B", "Stack");
        // Centres at y 0.25, 0.75 and 1.25 with widths 0.8, 0.65 and 0.5 make a stepped pile whose
        // top is at 1.5, just under the fountain at 1.55.
        for (int i = 0; i < 3; i++)
            Box($"Stack{i}", new Vector3(-1.5f, 0.25f + i * 0.5f, 0.9f), new Vector3(0.8f - i * 0.15f, 0.5f, 0.8f - i * 0.15f), stack);
        Shape("Rounded", Mesh.RoundedBox, new Vector3(1.3f, 0.3f, 2.2f), new Vector3(0.6f), Material("#9B6BD6", "Rounded"));
        Shape("Post", Mesh.Cylinder, new Vector3(-1.2f, 0.6f, 5.2f), new Vector3(0.4f, 1.2f, 0.4f), Material("#F2F2F2", "Post"));
        Shape("Ball", Mesh.Sphere, new Vector3(2.1f, 0.35f, 4.5f), new Vector3(0.7f), Material("#F2C94C", "Ball"));

        // Shares x and z with CrateRight so the coin hovers over it; move the two together.
        SpinningCoin(new Vector3(1.9f, 1.25f, 0.6f));
        Fountain(new Vector3(-1.5f, 1.55f, 0.9f));
        return new Built(Characters());
    }

    private static void SpinningCoin(Vector3 position)
    {
        // The tweens act on the pivot, so the coin below it keeps its own 90 degree tilt, which
        // stands the flat cylinder on edge.
        var pivot = new SceneObject("CoinPivot");
        pivot.Node.Position = position;
        var coin = Shape("Coin", Mesh.Cylinder, Vector3.Zero, new Vector3(0.55f, 0.1f, 0.55f),
            new Material(Color.FromHex("#FFC83D"), "Coin") { Emissive = new Color(0.15f, 0.1f, 0f) }, pivot.Node);
        coin.Node.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        coin.GetComponent<MeshRenderer>()!.CastsBlobShadow = true;
        // A turn of 360 degrees ends in the orientation it began with, so the mode must allow the
        // full turn; linear easing keeps the speed even where the loop restarts.
        Tweens.RotateLocal(pivot.Node, new Vector3(0f, 360f, 0f), 2f, RotateMode.FastBeyond360)
            .SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
        // The pivot has no parent, so its world position also serves as the local target.
        Tweens.MoveLocal(pivot.Node, position + new Vector3(0f, 0.25f, 0f), 0.9f)
            .SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    private static void Fountain(Vector3 position)
    {
        var obj = new SceneObject("Fountain");
        obj.Node.Position = position;
        var fx = obj.AddComponent<ParticleSystem>();
        fx.PlayOnCreate = true;
        fx.Loop = true;
        fx.BurstCount = 14;
        fx.Duration = 0.25f;
        fx.Lifetime = 1.1f;
        fx.StartSpeed = 3.2f;
        fx.StartSize = 0.14f;
        fx.EndSizeScale = 0.4f;
        fx.SpreadAngle = 25f;
        // A particle sent straight up at 3.2 against this pull peaks after about 0.53 s, some 0.85
        // higher, and is back at its start by 1.07 s, just within its lifetime.
        fx.Gravity = new Vector3(0f, -6f, 0f);
        fx.StartColor = Color.FromHex("#FFE066");
        fx.EndColor = Color.FromHex("#FF6B3D").WithAlpha(0f);
        fx.Seed = 7;
    }

    private static List<(Node, string)> Characters()
    {
        var look = CharacterCatalog.Designs[0].Look;
        var list = new List<(Node, string)>();
        for (int i = 0; i < states.Length; i++)
        {
            var root = new SceneObject($"Character_{states[i]}");
            // x runs -1.5, -0.5, 0.5, 1.5, centred on the path, and y matches the path's top at
            // 0.03.
            root.Node.Position = new Vector3(-1.5f + i * 1.0f, 0.03f, 3.4f);
            root.Node.EulerAngles = new Vector3(0f, 200f, 0f);
            var body = CharacterBody.Build(root.Node, look);
            var animator = root.AddComponent<Animator>();
            animator.Controller = CharacterPoses.CreateController();
            animator.Parts = body.Parts;
            animator.Play(states[i]);
            // Relies on the torso node having a child named "Mesh" with a renderer; without it
            // this step throws.
            var torso = body.Parts[(int)BodyPart.Torso].Find("Mesh")!;
            torso.Object.GetComponent<MeshRenderer>()!.CastsBlobShadow = true;
            list.Add((body.Parts[(int)BodyPart.Head], states[i]));
        }
        return list;
    }

    private static Material Material(string hex, string name) => new(Color.FromHex(hex), name);

    private static SceneObject Box(string name, Vector3 position, Vector3 size, Material material) =>
        Shape(name, Mesh.Box, position, size, material);

    private static SceneObject Shape(string name, Mesh mesh, Vector3 position, Vector3 size, Material material, Node? parent = null) =>
        MeshRenderer.Create(name, mesh, material, position, size, parent).Object;
}
