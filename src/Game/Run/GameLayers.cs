using Stackway.Engine;

namespace Stackway.Game.Run;

/// <summary>The game's named layers: the character's tree and the water surfaces.</summary>
public static class GameLayers
{
    public const string Player = "Player";
    public const string Badak = "Badak";

    public const int PlayerIndex = 8;
    public const int BadakIndex = 9;

    /// <summary>Names the game's layers on <paramref name="host"/>; the launcher and every test fixture call it first.</summary>
    public static void Define(GameHost host)
    {
        host.Layers.Define(PlayerIndex, Player);
        host.Layers.Define(BadakIndex, Badak);
    }

    /// <summary>The index of a game layer on the current host.</summary>
    /// <exception cref="InvalidOperationException">The layer was never defined.</exception>
    public static int IndexOf(string name)
    {
        int index = Layers.NameToLayer(name);
        if (index < 0)
            throw new InvalidOperationException($"layer \"{name}\" is not defined: call GameLayers.Define(host) when setting up the host");
        return index;
    }
}
