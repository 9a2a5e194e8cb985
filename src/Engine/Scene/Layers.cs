namespace Stackway.Engine;

/// <summary>The 32 layer names of one host. Masks have bit <c>1 &lt;&lt; layer</c> set for each layer they take.</summary>
public sealed class LayerTable
{
    private readonly string[] names = new string[32];

    public LayerTable()
    {
        names[0] = "Default";
        names[1] = "TransparentFX";
        names[2] = "Ignore Raycast";
        names[4] = "Water";
        names[5] = "UI";
    }

    /// <summary>Gives layer <paramref name="index"/> a name.</summary>
    public void Define(int index, string name)
    {
        if (index is < 0 or > 31)
            throw new ArgumentOutOfRangeException(nameof(index), index, "layers run from 0 to 31");
        names[index] = name;
    }

    /// <summary>The index of a named layer, or -1.</summary>
    public int NameToLayer(string name) => Array.IndexOf(names, name);

    /// <summary>The name of a layer, or an empty string.</summary>
    public string LayerToName(int index) => index is >= 0 and <= 31 ? names[index] ?? "" : "";

    /// <summary>A mask of the named layers; unknown names add nothing.</summary>
    public int GetMask(params string[] layerNames)
    {
        int mask = 0;
        foreach (var n in layerNames)
        {
            int i = NameToLayer(n);
            if (i >= 0)
                mask |= 1 << i;
        }
        return mask;
    }
}

/// <summary>Static access to the current host's layer names.</summary>
public static class Layers
{
    public static int NameToLayer(string name) => GameHost.Current.Layers.NameToLayer(name);

    public static string LayerToName(int index) => GameHost.Current.Layers.LayerToName(index);

    public static int GetMask(params string[] names) => GameHost.Current.Layers.GetMask(names);
}
