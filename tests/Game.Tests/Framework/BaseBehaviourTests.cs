/*
 * Checks what a BaseBehaviour does to its own fields when its object is destroyed: containers are
 * emptied, references dropped, and plain numbers and flags left alone. Holder declares a field of
 * each kind with a non-default value, so both a reset and a kept value can be seen.
 */
using Stackway.Engine;
using Stackway.Game.Framework;

namespace Stackway.Game.Tests.Framework;

public sealed class BaseBehaviourTests : IDisposable
{
    private readonly GameHost host = GameTestHost.Create();

    public void Dispose() => host.Dispose();

    public enum Mood { Calm, Busy }

    public sealed class Holder : BaseBehaviour
    {
        public List<int> List = new() { 1, 2 };
        public Dictionary<string, int> Map = new() { ["a"] = 1 };
        public HashSet<int> Set = new() { 7 };
        /// <summary>
        /// Stays null to show that cleanup copes with a container that was never made.
        /// </summary>
        public HashSet<int>? NoSet;
        public int[] Array = { 4, 5 };
        public int Count = 9;
        public float Ratio = 0.5f;
        public bool Flag = true;
        public SceneObject? Other;
        public string Text = "x";
        public Mood State = Mood.Busy;
        public System.Numerics.Vector3 Offset = System.Numerics.Vector3.One;
    }

    [Fact]
    public void DestructionEmptiesContainersDropsReferencesAndKeepsPrimitives()
    {
        var holder = new SceneObject("H").AddComponent<Holder>();
        holder.Other = new SceneObject("Other");
        // The containers are held in locals because destruction sets the fields to null, and the
        // test must also see that the contents were cleared.
        var list = holder.List;
        var map = holder.Map;
        var set = holder.Set;
        var array = holder.Array;

        EngineObject.DestroyImmediate(holder.Object);

        Assert.Empty(list);
        Assert.Empty(map);
        Assert.Empty(set);
        // An array cannot shrink, so its two elements are set to 0 instead.
        Assert.Equal(new[] { 0, 0 }, array);
        Assert.Null(holder.List);
        Assert.Null(holder.Map);
        Assert.Null(holder.Set);
        Assert.Null(holder.NoSet);
        Assert.Null(holder.Other);
        Assert.Null(holder.Text);
        // Enums and structs go back to their default, Calm being the zero value, unlike the int,
        // float and bool below.
        Assert.Equal(Mood.Calm, holder.State);
        Assert.Equal(System.Numerics.Vector3.Zero, holder.Offset);
        Assert.Equal(9, holder.Count);
        Assert.Equal(0.5f, holder.Ratio);
        Assert.True(holder.Flag);
    }
}
