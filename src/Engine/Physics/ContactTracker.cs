using System.Numerics;
using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Stackway.Engine;

/// <summary>
/// Turns what Jitter saw in a step into callbacks: trigger entries and collision begins and continues.
/// </summary>
/// <remarks>
/// Pairs are keyed by the two colliders' instance ids and sorted, so the callbacks of a step come in the same order in
/// every run whatever order Jitter's hash sets enumerate in. A pair begins (or enters) when it was not seen the step
/// before. Every list is reused, so a steady scene allocates nothing here.
/// </remarks>
internal sealed class ContactTracker
{
    private readonly List<TriggerPair> triggersNow = new();
    private readonly List<TriggerPair> entered = new();
    private readonly Collision collision = new();
    private ContactRecord[] records = new ContactRecord[64];
    private ContactRecord[] previous = new ContactRecord[64];
    private long[] keys = new long[64];
    private int[] order = new int[64];
    private int count;
    private int unique;
    private List<TriggerPair> triggersBefore = new();
    private List<TriggerPair> triggersAfter = new();
    private List<long> contactsBefore = new();
    private List<long> contactsAfter = new();

    /// <summary>Called by the narrow-phase filter during Jitter's step: record only, never call game code here.</summary>
    public void RecordTrigger(Collider a, Collider b)
    {
        long key = ContactRecord.PairKey(a, b);
        bool aFirst = a.GetInstanceID() < b.GetInstanceID();
        triggersNow.Add(new TriggerPair(key, aFirst ? a : b, aFirst ? b : a));
    }

    /// <summary>
    /// Starts a step's contacts with last step's records of pairs whose bodies both slept (or were static) as the step
    /// began: Jitter did not look at those pairs, so they last as they were. A body woken by this step may also report
    /// the pair afresh; the fresh record wins.
    /// </summary>
    public void BeginContacts(PhysicsWorld world)
    {
        (records, previous) = (previous, records);
        int previousCount = count;
        count = 0;
        for (int i = 0; i < previousCount; i++)
        {
            ref var old = ref previous[i];
            if (old.Dropped || !IsResting(old.A) || !IsResting(old.B) || !world.IsLive(old.A) || !world.IsLive(old.B))
                continue;
            if (count == records.Length)
                Grow();
            ref var carried = ref records[count++];
            carried = old;
            carried.Carried = true;
        }
    }

    /// <summary>Snapshots one touching shape pair; <paramref name="first"/> belongs to <paramref name="body1"/>.</summary>
    /// <remarks>Contact points are only read when a component on either side listens for collisions.</remarks>
    public void AddContact(Collider first, Collider second, ref ContactData data, JBody body1, JBody body2)
    {
        if (count == records.Length)
            Grow();
        bool firstIsA = first.GetInstanceID() < second.GetInstanceID();
        ref var record = ref records[count++];
        record.Key = ContactRecord.PairKey(first, second);
        record.A = firstIsA ? first : second;
        record.B = firstIsA ? second : first;
        record.NotifyA = Listens(record.A);
        record.NotifyB = Listens(record.B);
        record.Carried = false;
        record.Dropped = false;
        record.Count = 0;
        if (!record.NotifyA && !record.NotifyB)
            return;
        record.VelocityA = VelocityOf(record.A);
        record.VelocityB = VelocityOf(record.B);
        var p1 = body1.Position.ToNumerics();
        var p2 = body2.Position.ToNumerics();
        uint mask = data.UsageMask;
        for (int i = 0; i < 4; i++)
        {
            // Bits 0-3: valid now; bits 4-7: used by the last solve (a sliding contact may have only that one).
            if (((mask >> i) & 1u) == 0 && ((mask >> (i + 4)) & 1u) == 0)
                continue;
            ref var c = ref ContactAt(ref data, i);
            var onFirst = p1 + c.RelativePosition1.ToNumerics();
            var onSecond = p2 + c.RelativePosition2.ToNumerics();
            var normal = c.Normal.ToNumerics();
            ref var sample = ref record.Points[record.Count++];
            sample.Point = (onFirst + onSecond) * 0.5f;
            sample.Normal = firstIsA ? normal : -normal;
            sample.Separation = Vector3.Dot(onSecond - onFirst, normal);
        }
    }

    /// <summary>Works out which trigger pairs entered and which contacts began this step.</summary>
    public void Resolve(PhysicsWorld world)
    {
        // Jitter did not test a pair whose bodies both slept as the step began: such an overlap still lasts.
        for (int i = 0; i < triggersBefore.Count; i++)
        {
            var pair = triggersBefore[i];
            if (IsResting(pair.A) && IsResting(pair.B) && world.IsLive(pair.A) && world.IsLive(pair.B))
                triggersNow.Add(pair);
        }
        triggersNow.Sort(TriggerPair.ByKey);
        entered.Clear();
        triggersAfter.Clear();
        int before = 0;
        for (int i = 0; i < triggersNow.Count; i++)
        {
            var pair = triggersNow[i];
            if (triggersAfter.Count > 0 && triggersAfter[^1].Key == pair.Key)
                continue;
            triggersAfter.Add(pair);
            if (!Seen(triggersBefore, ref before, pair.Key))
                entered.Add(pair);
        }
        triggersNow.Clear();
        (triggersBefore, triggersAfter) = (triggersAfter, triggersBefore);

        // Sort small keys with the record indices alongside, rather than the large records themselves.
        for (int i = 0; i < count; i++)
        {
            keys[i] = records[i].Key;
            order[i] = i;
        }
        Array.Sort(keys, order, 0, count);
        unique = 0;
        for (int i = 0; i < count; i++)
        {
            if (unique > 0 && keys[unique - 1] == keys[i])
            {
                // A pair both carried and reported afresh: keep the fresh record.
                ref var kept = ref records[order[unique - 1]];
                if (kept.Carried)
                {
                    kept.Dropped = true;
                    order[unique - 1] = order[i];
                }
                else
                {
                    records[order[i]].Dropped = true;
                }
                continue;
            }
            keys[unique] = keys[i];
            order[unique++] = order[i];
        }
        contactsAfter.Clear();
        before = 0;
        for (int i = 0; i < unique; i++)
        {
            contactsAfter.Add(keys[i]);
            records[order[i]].Begins = !Seen(contactsBefore, ref before, keys[i]);
        }
        (contactsBefore, contactsAfter) = (contactsAfter, contactsBefore);
    }

    /// <summary>Delivers this step's callbacks: trigger entries first, then collisions, each in key order.</summary>
    public void Dispatch(PhysicsWorld world)
    {
        for (int i = 0; i < entered.Count; i++)
        {
            var pair = entered[i];
            if (!world.IsLive(pair.A) || !world.IsLive(pair.B))
                continue;
            SendTrigger(pair.A, pair.B);
            if (world.IsLive(pair.A) && world.IsLive(pair.B))
                SendTrigger(pair.B, pair.A);
        }
        entered.Clear();
        for (int i = 0; i < unique; i++)
        {
            ref var record = ref records[order[i]];
            if (record.NotifyA && world.IsLive(record.A) && world.IsLive(record.B))
            {
                collision.Fill(record, fromA: true);
                SendCollision(record.A, record.Begins);
            }
            if (record.NotifyB && world.IsLive(record.A) && world.IsLive(record.B))
            {
                collision.Fill(record, fromA: false);
                SendCollision(record.B, record.Begins);
            }
        }
    }

    /// <summary>Drops every remembered pair of a collider that left the world, so a return counts as a new entry.</summary>
    public void Forget(Collider collider)
    {
        int id = collider.GetInstanceID();
        int kept = 0;
        for (int i = 0; i < triggersBefore.Count; i++)
            if (!ContactRecord.Involves(triggersBefore[i].Key, id))
                triggersBefore[kept++] = triggersBefore[i];
        triggersBefore.RemoveRange(kept, triggersBefore.Count - kept);
        kept = 0;
        for (int i = 0; i < contactsBefore.Count; i++)
            if (!ContactRecord.Involves(contactsBefore[i], id))
                contactsBefore[kept++] = contactsBefore[i];
        contactsBefore.RemoveRange(kept, contactsBefore.Count - kept);
    }

    private static void SendTrigger(Collider receiver, Collider other)
    {
        var owner = receiver.Object;
        owner.SendTriggerEnter(other);
        var body = receiver.attached;
        if (body is not null && body.Object != owner)
            body.Object.SendTriggerEnter(other);
    }

    private void SendCollision(Collider receiver, bool begins)
    {
        var owner = receiver.Object;
        Send(owner, begins);
        var body = receiver.attached;
        if (body is not null && body.Object != owner)
            Send(body.Object, begins);
    }

    private void Send(SceneObject target, bool begins)
    {
        if (begins)
            target.SendCollisionBegin(collision);
        else
            target.SendCollisionContinue(collision);
    }

    /// <summary>Advances <paramref name="cursor"/> through the sorted <paramref name="keys"/>; true if <paramref name="key"/> is there.</summary>
    private static bool Seen(List<long> keys, ref int cursor, long key)
    {
        while (cursor < keys.Count && keys[cursor] < key)
            cursor++;
        return cursor < keys.Count && keys[cursor] == key;
    }

    private static bool Seen(List<TriggerPair> pairs, ref int cursor, long key)
    {
        while (cursor < pairs.Count && pairs[cursor].Key < key)
            cursor++;
        return cursor < pairs.Count && pairs[cursor].Key == key;
    }

    private void Grow()
    {
        int size = records.Length * 2;
        Array.Resize(ref records, size);
        if (keys.Length < size)
        {
            Array.Resize(ref keys, size);
            Array.Resize(ref order, size);
        }
    }

    /// <summary>True when the collider's Jitter body slept (or was static) as the step began, so Jitter skipped its pairs.</summary>
    private static bool IsResting(Collider collider)
    {
        if (collider.attached is { } rb)
            return rb.restingBeforeStep;
        return collider.ownBody is not { IsActive: true };
    }

    /// <summary>True when a component of the collider's object, or of its body's object, takes contact callbacks.</summary>
    private static bool Listens(Collider collider)
    {
        if (HasContactHooks(collider.Object))
            return true;
        var body = collider.attached;
        return body is not null && body.Object != collider.Object && HasContactHooks(body.Object);
    }

    private static bool HasContactHooks(SceneObject obj)
    {
        var list = obj.components;
        for (int i = 0; i < list.Count; i++)
            if (list[i].hooks.Contacts && list[i].enabledState)
                return true;
        return false;
    }

    private static Vector3 VelocityOf(Collider collider) => collider.attached?.velocityBeforeStep ?? Vector3.Zero;

    private static ref ContactData.Contact ContactAt(ref ContactData data, int index)
    {
        switch (index)
        {
            case 0: return ref data.Contact0;
            case 1: return ref data.Contact1;
            case 2: return ref data.Contact2;
            default: return ref data.Contact3;
        }
    }
}
