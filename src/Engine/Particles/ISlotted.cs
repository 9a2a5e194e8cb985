namespace Stackway.Engine;

/// <summary>A member of a <see cref="SlotList{T}"/> that remembers its own place, so removal is O(1).</summary>
/// <remarks>
/// The place is one-based and 0 means "not listed": a copied component's reset field (0) is then already correct.
/// </remarks>
internal interface ISlotted
{
    int Slot { get; set; }
}
