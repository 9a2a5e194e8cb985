namespace Stackway.Engine;

/// <summary>
/// The components that get one per-frame hook. Additions and removals are queued and applied by <see cref="Flush"/>
/// at phase boundaries, never in the middle of a walk.
/// </summary>
/// <remarks>Remove is O(1): it swaps with the last element, so the walk order is not the order of addition.</remarks>
internal sealed class UpdateList(bool physicsStep)
{
    private readonly List<Component> items = new();
    private readonly List<(Component component, bool add)> queued = new();

    public int Count => items.Count;

    public void Add(Component c) => queued.Add((c, true));

    /// <summary>Makes room for <paramref name="count"/> more members (and their queued joins) than there are now.</summary>
    public void Reserve(int count)
    {
        items.EnsureCapacity(items.Count + count);
        queued.EnsureCapacity(queued.Count + count);
    }

    public void Remove(Component c) => queued.Add((c, false));

    public void Flush()
    {
        for (int i = 0; i < queued.Count; i++)
        {
            var (c, add) = queued[i];
            ref int slot = ref physicsStep ? ref c.stepSlot : ref c.frameSlot;
            if (add && slot < 0 && c.enabledState)
            {
                slot = items.Count;
                items.Add(c);
            }
            else if (!add && slot >= 0)
            {
                int last = items.Count - 1;
                var moved = items[last];
                items[slot] = moved;
                if (physicsStep)
                    moved.stepSlot = slot;
                else
                    moved.frameSlot = slot;
                items.RemoveAt(last);
                slot = -1;
            }
        }
        queued.Clear();
    }

    /// <summary>The current members; walk by index, skipping those no longer active and enabled.</summary>
    public List<Component> Items => items;
}
