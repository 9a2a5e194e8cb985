using Stackway.Engine;
using Stackway.Game.Content.Characters;
using Stackway.Game.Run;
using Stackway.Game.Run.Course;
using Stackway.Game.Screens;
using System.Numerics;

namespace Stackway.Game.Course.Pickups;

/// <summary>
/// A pickup pile: lays its blocks out in a fixed pattern by the number it gives and, when the character runs into one,
/// fills the backpack by that number up to its capacity, adds to the score, shows the gain and disappears.
/// </summary>
public class AddPlatforms : Component
{
    private static readonly Vector3 raise = new(0f, 0.25f, 0f);

    /// <summary>The number of blocks the pile gives and shows.</summary>
    public int addNumber;

    /// <summary>The backpack count computed when the pile is taken.</summary>
    public int nowPlatforms;

    /// <summary>The backpack capacity of the character.</summary>
    public int maxPlatfroms;

    /// <summary>The gain has been applied.</summary>
    public bool Check;

    /// <summary>Play the pickup sound when taken.</summary>
    public bool haveAudio;

    /// <summary>The scene's pickup sound source, found on the first frame when <see cref="haveAudio"/> is set.</summary>
    public AudioSource? audioSource;

    /// <summary>The pile has been taken; later touches are ignored.</summary>
    public bool IsCollisionComplete;

    /// <summary>The pile's blocks, in hierarchy order.</summary>
    public List<Node> TransBlockList = new();

    /// <summary>The blocks every pile in the scene gives: what a run can pick up at most.</summary>
    internal static long BlocksOnCourse()
    {
        long blocks = 0;
        foreach (var pile in FindObjectsOfType<AddPlatforms>())
            blocks += Math.Max(pile.addNumber, 0);
        return blocks;
    }

    protected override void OnCreate()
    {
        IsCollisionComplete = false;
        var collider = GetComponent<BoxCollider>();
        if (collider is not null)
            collider.Enabled = false;
        TransBlockList.Clear();
        foreach (var renderer in GetComponentsInChildren<MeshRenderer>(true))
            TransBlockList.Add(renderer.Node);
    }

    protected override void OnFirstFrame()
    {
        ReadCapacity();
        if (haveAudio)
            audioSource = CourseTags.FindAudio(CourseTags.PickupAudio);
        if (addNumber < 1 || TransBlockList.Count == 0)
        {
            Log.Warning($"{Object.Name}: a block pile needs addNumber 1 or more and at least one block mesh under it (addNumber {addNumber}, {TransBlockList.Count} blocks); the pile is left out");
            IsCollisionComplete = true;
            Object.SetActive(false);
            return;
        }
        EnableChildBlock();
        SetChildBlockPos();
    }

    /// <summary>Copies the first block until there are <see cref="addNumber"/>, then hides every block in the standard shape.</summary>
    public void EnableChildBlock()
    {
        var first = TransBlockList[0];
        while (TransBlockList.Count < addNumber)
        {
            var copy = SceneObject.Instantiate(first.Object, first.Position, first.Rotation);
            copy.Node.SetParent(first.Parent, true);
            copy.Node.Rotation = first.Rotation;
            copy.Node.LocalScale = first.LocalScale;
            TransBlockList.Add(copy.Node);
        }
        foreach (var block in TransBlockList)
        {
            block.Object.SetActive(false);
            block.LocalEulerAngles = PileLayout.DefaultAngles;
            block.LocalScale = PileLayout.BlockScale;
        }
    }

    /// <summary>Places the blocks by <see cref="addNumber"/>, raises the pile, then shows the blocks it gives and lets them settle.</summary>
    public void SetChildBlockPos()
    {
        var layout = PileLayout.For(addNumber);
        for (int i = 0; i < layout.Length && i < TransBlockList.Count; i++)
        {
            TransBlockList[i].LocalPosition = layout[i].Position;
            TransBlockList[i].LocalEulerAngles = layout[i].Angles;
        }
        Node.LocalPosition += raise;
        for (int i = 0; i < TransBlockList.Count; i++)
        {
            bool shown = i < addNumber;
            var block = TransBlockList[i].Object;
            block.SetActive(shown);
            if (shown)
                block.AddComponent<AddPlatformBlock>().Init(this);
        }
    }

    /// <summary>The character touched a block at <paramref name="collisionPos"/>: the pile is taken, once.</summary>
    public void OnCollisionBlock(Vector3 collisionPos)
    {
        if (IsCollisionComplete)
            return;
        if (!Check)
        {
            // The character may have been replaced since the first frame (the shop swaps it); take its capacity now.
            ReadCapacity();
            int before = Prefs.GetInt(RunKeys.PlatformsNumber);
            nowPlatforms = Math.Min(maxPlatfroms, before + addNumber);
            Menu.Instance?.OnChangeScoreAtGainPlatform(addNumber);
            Menu.Instance?.OnChangeBlockCnt(nowPlatforms - before, collisionPos);
            Prefs.SetInt(RunKeys.PlatformsNumber, nowPlatforms);
            if (haveAudio && audioSource is not null)
                audioSource.Play();
            Check = true;
            Object.SetActive(false);
        }
        IsCollisionComplete = true;
    }

    private void ReadCapacity()
    {
        var spawner = SceneObject.FindWithTag(CharacterTemplates.PlayerTag)?.GetComponent<PlatformSpawner>();
        if (spawner is not null)
            maxPlatfroms = spawner.maximumBlocks;
    }
}
