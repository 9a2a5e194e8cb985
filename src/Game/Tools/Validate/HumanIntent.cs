using Stackway.Engine;
using Stackway.Game.Content.Characters;
using Stackway.Game.Course.Turns;
using Stackway.Game.Run;
using Stackway.Game.Tools.Autoplay;
using System.Numerics;

namespace Stackway.Game.Tools.Validate;

/// <summary>
/// What a person of one <see cref="PlayerStyle"/> wants of the finger, frame by frame, from what is drawn: the course
/// ahead (bent round the next corner, as the eye follows it), the bridge's newest tile and the stack on the back.
/// </summary>
public sealed class HumanIntent
{
    /// <summary>How far past a tile's front edge the far shore is looked for.</summary>
    private const float ShoreReach = 0.05f;

    private readonly PlayerStyle style;
    private List<ChangeDirection> turns = new();
    private bool bridging;
    private bool crossed;
    private bool blocksWereShown = true;
    private float holdOnLeft;

    public HumanIntent(PlayerStyle style)
    {
        this.style = style;
    }

    /// <summary>Called as the run starts: the corners of the course, which the eye follows when looking ahead.</summary>
    public void Begin()
    {
        turns = EngineObject.FindObjectsOfType<ChangeDirection>();
        bridging = crossed = false;
        blocksWereShown = true;
        holdOnLeft = 0f;
    }

    /// <summary>
    /// Whether the finger should be down, the character at <paramref name="character"/> having last stood on ground at
    /// <paramref name="groundY"/>, <paramref name="hopping"/> from a crate's knock-back, the finger now
    /// <paramref name="down"/>, <paramref name="dt"/> seconds after the last call.
    /// </summary>
    public bool Wants(Node character, PlatformSpawner? spawner, bool staggered, bool hopping, float groundY, bool down, float dt)
    {
        bool blocksShown = spawner is not null && !spawner.IsEmptyBackpack;
        if (!blocksShown)
            return HoldsOnDry(down, dt);
        blocksWereShown = true;
        bool gapNear = BridgeProbe.NeedsBridge(character, hopping, groundY);
        if (staggered || hopping || style.Release == ReleaseCue.LandAhead && !style.Anticipates)
        {
            bridging = crossed = false;
            return staggered || gapNear;
        }
        if (!bridging)
        {
            // The bridge just let go of still shows over the water behind its newest tile: no new press for that gap.
            var near = character.Position + character.Forward * BridgeProbe.Ahead;
            bridging = BridgeProbe.NeedsBridgeAt(BridgeProbe.PhysicsOf(character), near, false, groundY, tilesAreGround: true) || style.Anticipates && GapAhead(character, groundY);
            crossed = false;
            return bridging;
        }
        if (style.Release == ReleaseCue.LandAhead)
        {
            bridging = gapNear;
            return bridging;
        }
        if (NewestTile(spawner!, character) is not { } tile)
            return true;
        // An early press lays its first tiles on the near shore: only land after the water ends the hold.
        bool overGap = BridgeProbe.NeedsBridgeAt(BridgeProbe.PhysicsOf(character), tile, false, groundY);
        crossed |= overGap;
        if (crossed && !overGap)
            bridging = false;
        return bridging;
    }

    /// <summary>The backpack is empty: a person who watches the stack lets go; a newcomer holds on a while.</summary>
    private bool HoldsOnDry(bool down, float dt)
    {
        bridging = crossed = false;
        if (blocksWereShown)
        {
            blocksWereShown = false;
            holdOnLeft = down ? style.HoldOnWhenDry : 0f;
        }
        holdOnLeft -= dt;
        return holdOnLeft > 0f;
    }

    /// <summary>Where the newest tile shows the bridge has got to: its middle, or its front edge for the shore watcher.</summary>
    private Vector3? NewestTile(PlatformSpawner spawner, Node character)
    {
        if (spawner.first || spawner.spawnedPlatforms.Count == 0)
            return null;
        var tile = spawner.spawnedPlatforms[^1].Node.Position;
        return style.Release == ReleaseCue.TileTouchesShore
            ? tile + character.Forward * (BridgeTiles.Size.Z * 0.5f + ShoreReach)
            : tile;
    }

    /// <summary>A gap where the character will be once the aimed-for lead and the reaction have passed, along the course.</summary>
    private bool GapAhead(Node character, float groundY)
    {
        float speed = character.Object.Host.Prefs.GetFloat(RunKeys.Speed);
        float reach = MathF.Max(BridgeProbe.Ahead, speed * (style.PressLead + style.MeanReaction));
        return BridgeProbe.NeedsBridgeAt(BridgeProbe.PhysicsOf(character), AlongCourse(character.Position, character.Forward, reach), false, groundY, tilesAreGround: true);
    }

    /// <summary>The point <paramref name="reach"/> ahead of <paramref name="from"/>, turned at a corner on the way.</summary>
    private Vector3 AlongCourse(Vector3 from, Vector3 forward, float reach)
    {
        const float CourseHalfWidth = 3f;
        float nearest = reach;
        ChangeDirection? corner = null;
        foreach (var turn in turns)
        {
            if (turn.IsDestroyed)
                continue;
            var offset = turn.Node.Position - from;
            offset.Y = 0f;
            float along = Vector3.Dot(offset, forward);
            float aside = (offset - forward * along).Length();
            if (along > 0f && along < nearest && aside < CourseHalfWidth)
            {
                nearest = along;
                corner = turn;
            }
        }
        var point = from + forward * nearest;
        if (corner is null)
            return point;
        var after = corner.SetDirection == 0 ? Vector3.UnitZ : -Vector3.UnitX;
        return point + after * (reach - nearest);
    }
}
