using Stackway.Engine;

/// <summary>The character shop's widgets on the start panel.</summary>
public static class ShopWidgets
{
    /// <summary>Builds the shop's widgets under <paramref name="startPanel"/> and binds them to <paramref name="menu"/>.</summary>
    public static void Build(Node startPanel, Menu menu)
    {
    }
}
