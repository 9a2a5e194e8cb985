using Stackway.Engine;
using Stackway.Game.Content.Characters;
using Stackway.Game.Content.Coins;
using Stackway.Game.Content.Course;
using Stackway.Game.Content.Sounds;

namespace Stackway.Game.Content.Launch;

/// <summary>Registers the templates the launch scene and the level scenes load, each once per host.</summary>
public static class LaunchResources
{
    /// <summary>Registers the bridge tiles, the sound manager, the characters and the course objects, skipping any already registered.</summary>
    public static void Register(GameHost host)
    {
        // The characters' spawners load the bridge tiles, so the tiles come first.
        if (!host.Resources.Contains(BridgeTiles.ForwardPath))
            BridgeTiles.Register(host);
        if (!host.Resources.Contains(GameSounds.ResourcePath))
            GameSounds.Register(host);
        if (!host.Resources.Contains(CharacterCatalog.PathOf(1)))
            CharacterCatalog.Register(host);
        if (!host.Resources.Contains(CoursePaths.BlockPile))
            CourseTemplates.Register(host);
        if (!host.Resources.Contains(CoinTemplates.CoinPath))
            CoinTemplates.Register(host);
    }
}
