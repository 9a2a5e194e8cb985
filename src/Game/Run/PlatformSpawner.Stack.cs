using Stackway.Engine;
using System.Numerics;

namespace Stackway.Game.Run;

public partial class PlatformSpawner
{
    /// <summary>Builds the stack once: <see cref="maximumBlocks"/> blocks under <see cref="parent"/>, each one step above the last.</summary>
    public void InstantiateBlocks()
    {
        if (maximumBlocks == 0)
            return;
        if (blockTemplate is null)
            throw new InvalidOperationException($"{Object.Name}: the backpack block template is not set");
        for (int i = 0; i < maximumBlocks; i++)
        {
            var block = SceneObject.Instantiate(blockTemplate);
            block.Node.SetParent(parent, true);
            block.GetComponent<BackpackPlatform>()?.Init(this);
            block.Node.LocalPosition = onPlatformNumber == 0
                ? startBlockPosition
                : spawnedBlocks[^1].Node.LocalPosition + offsetBetweenBlocks;
            block.Node.LocalScale = backpackBlockSize;
            spawnedBlocks.Add(block);
            onPlatformNumber++;
        }
    }

    /// <summary>
    /// Brings the shown stack in line with "PlatformsNumber": at once, or one block per call when
    /// <paramref name="isOneByOne"/>; with <paramref name="isDropBlock"/> each block that disappears is thrown off.
    /// </summary>
    public void CheckPlatforms(bool isOneByOne, bool isDropBlock)
    {
        int target = Prefs.GetInt(RunKeys.PlatformsNumber);
        platformsNumber = target;
        if (isOneByOne)
        {
            if (onPlatformNumber < target)
                target = onPlatformNumber + 1;
            else if (onPlatformNumber > target)
                target = onPlatformNumber - 1;
        }
        for (int i = 0; i < spawnedBlocks.Count; i++)
        {
            var block = spawnedBlocks[i];
            if (isDropBlock && i >= target && block.ActiveSelf)
                DropBlock(block, isOneByOne);
            block.SetActive(i < target);
        }
        onPlatformNumber = target;
    }

    /// <summary>Throws a copy of <paramref name="goBlock"/> off the back (hard when one by one), gone after 3 s.</summary>
    public void DropBlock(SceneObject goBlock, bool isOneByOne)
    {
        var source = goBlock.Node;
        var copy = NewThrownBlock(goBlock, source.Parent);
        copy.Node.LocalScale = source.LocalScale;
        copy.Node.Position = source.Position;
        copy.Node.SetParent(null, true);
        var collider = copy.GetComponent<Collider>();
        if (collider is not null)
            collider.Enabled = false;
        copy.SetActive(true);
        var body = NewThrownBody(copy);
        float up = isOneByOne ? ThrowUpStrong : ThrowUpWeak;
        float back = isOneByOne ? ThrowBackStrong : ThrowBackWeak;
        body.AddRelativeForce(Node.Up * up - Node.Forward * back, ForceMode.Force);
        EngineObject.Destroy(copy, ThrownBlockLifetime);
    }

    /// <summary>A stack block touched a lethal surface: every shown block above it is thrown off at once.</summary>
    public void OnCollisionWithDeadPlatform(BackpackPlatform block)
    {
        int i = spawnedBlocks.IndexOf(block.Object);
        if (i < 0)
            return;
        if (i + 1 < Prefs.GetInt(RunKeys.PlatformsNumber))
        {
            Prefs.SetInt(RunKeys.PlatformsNumber, i + 1);
            CheckPlatforms(false, true);
        }
    }

    /// <summary>World position of the highest shown block; zero when none is shown.</summary>
    public Vector3 GetActivateUpperPlatformPosition()
    {
        for (int i = spawnedBlocks.Count - 1; i >= 0; i--)
            if (spawnedBlocks[i].ActiveSelf)
                return spawnedBlocks[i].Node.Position;
        return Vector3.Zero;
    }
}
