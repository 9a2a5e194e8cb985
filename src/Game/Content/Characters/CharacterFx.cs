/*
 * Equips a character's root object with its effects. Attach adds the cheer and fail components to
 * the root, builds the particle bursts, ring and sound as child objects, and stores references to
 * them in FailFx, which is how that component reaches them. Burst is the shared builder for both
 * particle systems. The body must already be built under the root, because the shadow is set on
 * its torso box.
 */
using Stackway.Engine;
using Stackway.Game.Content.Levels;
using Stackway.Game.Content.Sounds;
using Stackway.Game.Run.Fx;
using System.Numerics;

namespace Stackway.Game.Content.Characters;

/// <summary>
/// What a character carries for its fail moment (the splash, its ring and sound, the dust at an edge), its cheer after
/// a finish and the soft shadow under it.
/// </summary>
internal static class CharacterFx
{
    /// <summary>
    /// Each end colour has alpha 0, so spray and dust fade out instead of vanishing at full
    /// strength.
    /// </summary>
    private static readonly Color spray = new(0.94f, 0.98f, 1f, 1f);
    private static readonly Color sprayEnd = new(0.55f, 0.82f, 1f, 0f);
    private static readonly Color dust = new(0.93f, 0.9f, 0.84f, 0.8f);
    private static readonly Color dustEnd = new(0.93f, 0.9f, 0.84f, 0f);

    public static void Attach(SceneObject root)
    {
        // This path matches the nodes CharacterBody creates; if either is renamed, the lookup
        // yields null and the shadow is skipped without an error.
        var torso = root.Node.Find("Torso/Mesh")?.Object.GetComponent<MeshRenderer>();
        if (torso is not null)
            torso.CastsBlobShadow = true;

        root.AddComponent<FinishCheer>();
        var fx = root.AddComponent<FailFx>();
        fx.SeaSurface = LevelSea.Height;
        // Spray narrows as it ages, from 0.26 to about 0.16, and negative gravity pulls it down.
        // The puff below does the reverse: it swells from 0.3 to 0.66 and drifts slowly upward.
        fx.Splash = Burst(root.Node, "SplashFx", 70, speed: 7f, spread: 30f, lifetime: 1f, size: 0.26f, spray, sprayEnd,
            gravity: -15f, radius: 0.35f, grow: 0.6f);
        fx.Puff = Burst(root.Node, "DropPuff", 16, speed: 1.6f, spread: 85f, lifetime: 0.6f, size: 0.3f, dust, dustEnd,
            gravity: 0.8f, radius: 0.3f, grow: 2.2f);

        var ring = new SceneObject("SplashRing", root.Node);
        var ringRenderer = ring.AddComponent<MeshRenderer>();
        ringRenderer.Mesh = Mesh.Ring;
        // One material, made for this ring alone, goes to both the renderer and the RippleRing.
        var ringLook = new Material(new Color(1f, 1f, 1f, 0.85f), "Splash ring") { Unlit = true, RenderQueue = 2500 };
        ringRenderer.Material = ringLook;
        var ripple = ring.AddComponent<RippleRing>();
        ripple.Look = ringLook;
        // The ring starts inactive, so it stays hidden until something activates it.
        ring.SetActive(false);
        fx.Ripple = ripple;

        var sound = new SceneObject("SplashSound", root.Node);
        var source = sound.AddComponent<AudioSource>();
        source.Clip = EffectSounds.Splash;
        source.Volume = 0.9f;
        var effectSound = sound.AddComponent<EffectSound>();
        effectSound.Source = source;
        fx.SplashSound = effectSound;
    }

    private static ParticleSystem Burst(Node parent, string name, int count, float speed, float spread, float lifetime,
        float size, Color start, Color end, float gravity, float radius, float grow)
    {
        var system = new SceneObject(name, parent).AddComponent<ParticleSystem>();
        system.BurstCount = count;
        system.StartSpeed = speed;
        system.SpreadAngle = spread;
        system.Lifetime = lifetime;
        // Duration follows the particle lifetime, so a caller sets both with one value.
        system.Duration = lifetime;
        system.StartSize = size;
        system.EndSizeScale = grow;
        system.StartColor = start;
        system.EndColor = end;
        system.Gravity = new Vector3(0f, gravity, 0f);
        system.EmitRadius = radius;
        return system;
    }
}
