using Stackway.Engine;

/// <summary>The reward widgets of the level-complete panel.</summary>
public static class LevelCompletePanel
{
    /// <summary>Builds the reward widgets under <paramref name="panel"/> and binds them to <paramref name="menu"/>.</summary>
    public static void Build(Node panel, Menu menu)
    {
    }
}
