/*
 * Checks the character templates built from the catalogue's designs, and that copies of them work
 * independently. The host is created by the field initialiser and the bridge tiles are registered
 * in the constructor, so both are in place before a test calls CharacterTemplates.Create. Most
 * checks look at how PlayerController, PlatformSpawner and Animator are wired together on one
 * object.
 */
using Stackway.Engine;
using Stackway.Game.Content.Characters;
using Stackway.Game.Run;

namespace Stackway.Game.Tests.Content;

public sealed class CharacterTemplatesTests : IDisposable
{
    private readonly GameHost host = GameTestHost.Create();

    public CharacterTemplatesTests() => BridgeTiles.Register(host);

    public void Dispose() => host.Dispose();

    [Fact]
    public void EveryDesignBuildsAPlayableTemplate()
    {
        foreach (var design in CharacterCatalog.Designs)
        {
            var template = CharacterTemplates.Create(design);

            Assert.Equal("Player", template.Tag);
            var controller = template.GetComponent<PlayerController>()!;
            Assert.Equal(design.Price, controller.PriceInfo);
            Assert.Equal(design.MaxLives, controller.maxLives);
            var spawner = template.GetComponent<PlatformSpawner>()!;
            Assert.NotNull(spawner.platform_0);
            Assert.NotNull(spawner.platform_1);
            Assert.NotNull(spawner.blockTemplate!.GetComponent<BackpackPlatform>());
            Assert.True(spawner.blockTemplate.GetComponent<BoxCollider>()!.IsTrigger);
            // The node that holds the stack must itself hang under another node, not stand as a
            // root.
            Assert.NotNull(spawner.parent!.Parent);
            var animator = template.GetComponent<Animator>()!;
            Assert.All(new[] { "idle", "run", "fall", "dance" }, s => Assert.True(animator.HasState(s), s));
            // One animated node for each BodyPart value, so a new enum value needs a matching
            // part.
            Assert.Equal(Enum.GetValues<BodyPart>().Length, animator.Parts.Count);
        }
    }

    [Fact]
    public void TwoCopiesHaveTheirOwnStacksAndParts()
    {
        var template = CharacterTemplates.Create(CharacterCatalog.Designs[0]);
        var a = SceneObject.Instantiate(template);
        var b = SceneObject.Instantiate(template);
        var stackA = a.GetComponent<PlatformSpawner>()!;
        var stackB = b.GetComponent<PlatformSpawner>()!;

        Assert.NotSame(stackA.spawnedBlocks, stackB.spawnedBlocks);
        // References inside the template must be redirected to the copy's own nodes; one still
        // pointing at the template or at b would fail this.
        Assert.All(stackA.spawnedBlocks, block => Assert.True(block.Node.IsChildOf(a.Node)));
        Assert.All(a.GetComponent<Animator>()!.Parts, part => Assert.True(part.IsChildOf(a.Node)));
        // The backpack is already full straight after copying, before a frame has run.
        Assert.Equal(stackA.maximumBlocks, stackA.spawnedBlocks.Count);
    }

    [Theory]
    [InlineData("idle")]
    [InlineData("run")]
    [InlineData("fall")]
    [InlineData("dance")]
    public void EveryStateMovesTheBodyAwayFromItsRestPose(string state)
    {
        var character = SceneObject.Instantiate(CharacterTemplates.Create(CharacterCatalog.Designs[0]));
        var animator = character.GetComponent<Animator>()!;
        // ToList reads the poses now. A lazy query would run only after the animation and compare
        // the moved parts with themselves.
        var rest = animator.Parts.Select(PartPose.Of).ToList();

        animator.Play(state);
        host.Step(7);

        // One part away from its rest pose is enough; the others may stay still.
        Assert.Contains(animator.Parts.Select((p, i) => (p, i)), x => PartPose.Of(x.p) != rest[x.i]);
    }
}
