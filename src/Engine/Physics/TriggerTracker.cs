namespace Stackway.Engine;

/// <summary>Finds which trigger overlaps started in a step and reports them.</summary>
/// <remarks>
/// The narrow-phase filter records every overlapping pair with a trigger during Jitter's step; an overlap enters when
/// its pair was not seen the step before. Pairs Jitter skipped because both bodies slept carry over, so a sleeping
/// overlap does not enter again when it wakes.
/// </remarks>
internal sealed class TriggerTracker
{
    // Sized for a level's worth of overlaps up front, so a running level does not grow them step by step.
    private readonly List<TriggerPair> now = new(64);
    private readonly List<TriggerPair> entered = new(64);
    private List<TriggerPair> before = new(64);
    private List<TriggerPair> after = new(64);

    /// <summary>Called by the narrow-phase filter during Jitter's step: record only, never call game code here.</summary>
    public void Record(Collider a, Collider b)
    {
        bool aFirst = a.GetInstanceID() < b.GetInstanceID();
        now.Add(new TriggerPair(ContactRecord.PairKey(a, b), aFirst ? a : b, aFirst ? b : a));
    }

    public void Resolve(PhysicsWorld world)
    {
        for (int i = 0; i < before.Count; i++)
        {
            var pair = before[i];
            if (ContactDelivery.IsResting(pair.A) && ContactDelivery.IsResting(pair.B) && world.IsLive(pair.A) && world.IsLive(pair.B))
                now.Add(pair);
        }
        now.Sort(TriggerPair.ByKey);
        entered.Clear();
        after.Clear();
        int cursor = 0;
        for (int i = 0; i < now.Count; i++)
        {
            var pair = now[i];
            if (after.Count > 0 && after[^1].Key == pair.Key)
                continue;
            after.Add(pair);
            while (cursor < before.Count && before[cursor].Key < pair.Key)
                cursor++;
            if (cursor == before.Count || before[cursor].Key != pair.Key)
                entered.Add(pair);
        }
        now.Clear();
        (before, after) = (after, before);
    }

    /// <summary>Sends each entry to both sides, in key order, skipping colliders an earlier callback removed.</summary>
    public void Dispatch(PhysicsWorld world)
    {
        for (int i = 0; i < entered.Count; i++)
        {
            var pair = entered[i];
            if (!world.IsLive(pair.A) || !world.IsLive(pair.B))
                continue;
            ContactDelivery.SendTrigger(pair.A, pair.B);
            if (world.IsLive(pair.A) && world.IsLive(pair.B))
                ContactDelivery.SendTrigger(pair.B, pair.A);
        }
        entered.Clear();
    }

    /// <summary>Drops the remembered overlaps of a collider that left the world, so a return counts as a new entry.</summary>
    public void Forget(int id)
    {
        int kept = 0;
        for (int i = 0; i < before.Count; i++)
            if (!ContactRecord.Involves(before[i].Key, id))
                before[kept++] = before[i];
        before.RemoveRange(kept, before.Count - kept);
    }
}
