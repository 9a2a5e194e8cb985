using System.Runtime.InteropServices;

namespace Stackway.Engine;

/// <summary>
/// The active members of a system (audio sources, animators, particle systems). Add and remove are O(1); removal swaps
/// the last member into the gap, so the order is not the order of addition.
/// </summary>
internal sealed class SlotList<T> where T : class, ISlotted
{
    private readonly List<T> items = new();

    public int Count => items.Count;

    public T this[int index] => items[index];

    public ReadOnlySpan<T> AsSpan() => CollectionsMarshal.AsSpan(items);

    public void Add(T item)
    {
        if (Contains(item))
            return;
        items.Add(item);
        item.Slot = items.Count;
    }

    public void Remove(T item)
    {
        if (!Contains(item))
            return;
        int index = item.Slot - 1;
        int last = items.Count - 1;
        var moved = items[last];
        items[index] = moved;
        moved.Slot = index + 1;
        items.RemoveAt(last);
        item.Slot = 0;
    }

    public bool Contains(T item)
    {
        int index = item.Slot - 1;
        return index >= 0 && index < items.Count && ReferenceEquals(items[index], item);
    }

    public void Clear()
    {
        foreach (var item in items)
            item.Slot = 0;
        items.Clear();
    }
}
