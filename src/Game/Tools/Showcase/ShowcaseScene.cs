using Stackway.Engine;
using Stackway.Game.Content;

namespace Stackway.Game.Tools.Showcase;

/// <summary>
/// A scene that puts what the engine draws side by side: lit boxes and shapes on the ground, a spinning coin driven by a
/// tween, a particle fountain, a character in each animation state, and the interface widgets over them.
/// </summary>
internal static class ShowcaseScene
{
    /// <summary>Build index of the showcase, clear of the launch scene, the levels and the test course.</summary>
    public const int BuildIndex = BuildIndices.Showcase;

    public static void Register(GameHost host) => host.Scenes.Register(BuildIndex, "Showcase", _ => Build());

    private static void Build()
    {
        var world = ShowcaseWorld.Build();
        ShowcaseInterface.Build(world);
    }
}
