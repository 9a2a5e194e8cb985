/*
 * Checks how a character's bridge tiles and blocks are drawn: their colour comes from the design,
 * and their blob shadow depends on the role they play. One test reads the templates directly,
 * without stepping a frame; the other instantiates a character, steps the host and compares the
 * scene before and after a throw. Both create the host first and dispose of it at the end.
 */
using Stackway.Engine;
using Stackway.Game.Content.Characters;
using Stackway.Game.Run;

namespace Stackway.Game.Tests.Content.Characters;

public sealed class CharacterLookTests
{
    [Fact]
    public void EveryCharactersBridgeIsBuiltInItsOwnBlockColourAndCastsShadows()
    {
        using var host = GameTestHost.Create();
        foreach (var design in CharacterCatalog.Designs)
        {
            var spawner = CharacterTemplates.Create(design).GetComponent<PlatformSpawner>()!;
            foreach (var tile in new[] { spawner.platform_0!, spawner.platform_1! })
            {
                var mesh = tile.GetComponentsInChildren<MeshRenderer>(true).Single();
                Assert.Equal(design.BlockColor, mesh.Material.Color);
                Assert.True(mesh.CastsBlobShadow, $"{design.Look.Name}: its tiles cast no shadow");
            }
            Assert.Equal(design.BlockColor, spawner.blockTemplate!.GetComponent<MeshRenderer>()!.Material.Color);
        }
    }

    [Fact]
    public void OnlyAThrownBlockCastsAShadowNotTheStackOnTheBack()
    {
        using var host = GameTestHost.Create();
        BridgeTiles.Register(host);
        var character = SceneObject.Instantiate(CharacterTemplates.Create(CharacterCatalog.Designs[0]));
        host.Step(2);
        var spawner = character.GetComponent<PlatformSpawner>()!;
        // The count covers the whole scene, so the final check on before + 1 fails if the throw
        // adds no shadow or more than one.
        int before = EngineObject.FindObjectsOfType<MeshRenderer>().Count(r => r.CastsBlobShadow);

        spawner.DropBlock(spawner.spawnedBlocks[0], isOneByOne: true);
        host.Step(1);

        Assert.All(spawner.spawnedBlocks, b => Assert.False(b.GetComponent<MeshRenderer>()!.CastsBlobShadow));
        int after = EngineObject.FindObjectsOfType<MeshRenderer>().Count(r => r.CastsBlobShadow);
        Assert.Equal(before + 1, after);
    }
}
