using Stackway.Engine;
using Stackway.Game.Content.Characters;
using Stackway.Game.Content.Coins;
using Stackway.Game.Content.Sounds;
using Stackway.Game.Course;

namespace Stackway.Game.Content;

/// <summary>
/// The object templates every scene of the game may load, registered once per host whichever scene asks first: the
/// launch scene, the levels and the tool scenes share this one list.
/// </summary>
public static class GameContent
{
    // In dependency order: the characters' spawners load the bridge tiles, so the tiles come first. Each entry is
    // skipped when its first path is already registered, so a test that registered one part may still call this.
    private static readonly (string Marker, Action<GameHost> Register)[] Parts =
    [
        (BridgeTiles.ForwardPath, BridgeTiles.Register),
        (GameSounds.ResourcePath, GameSounds.Register),
        (CharacterCatalog.PathOf(1), CharacterCatalog.Register),
        (CoursePaths.BlockPile, CourseTemplates.Register),
        (CoinTemplates.CoinPath, CoinTemplates.Register),
    ];

    /// <summary>Registers the bridge tiles, the sound manager, the characters, the course objects and the coins on <paramref name="host"/>.</summary>
    public static void Register(GameHost host)
    {
        foreach (var (marker, register) in Parts)
        {
            if (!host.Resources.Contains(marker))
                register(host);
        }
    }
}
