using Jitter2.Dynamics;
using System.Numerics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Stackway.Engine;

/// <summary>
/// Turns the touching pairs of a step into collision callbacks: a begin when a pair was not touching the step before,
/// a continue every further step.
/// </summary>
/// <remarks>
/// Pairs are keyed by the two colliders' instance ids and sorted, so callbacks come in the same order in every run
/// whatever order Jitter's hash sets enumerate in. Pairs whose bodies both slept as the step began are carried over
/// from the step before (Jitter did not look at them); a listener added while its pair rests hears it once a body
/// wakes. The arrays are reused, so a steady scene allocates nothing here.
/// </remarks>
internal sealed class ContactTracker
{
    private readonly Collision collision = new();
    private ContactRecord[] records = new ContactRecord[64];
    private ContactRecord[] previous = new ContactRecord[64];
    private long[] keys = new long[64];
    private int[] order = new int[64];
    private int count;
    private int unique;
    private List<long> before = new(64);
    private List<long> after = new(64);

    /// <summary>Starts a step's records with last step's pairs that rest; a body this step woke may report them afresh.</summary>
    public void Begin(PhysicsWorld world)
    {
        (records, previous) = (previous, records);
        int previousCount = count;
        count = 0;
        for (int i = 0; i < previousCount; i++)
        {
            // A pair left with no body on either side (a settled block whose body went) can never touch again.
            ref var old = ref previous[i];
            if (old.Dropped || !ContactDelivery.IsResting(old.A) || !ContactDelivery.IsResting(old.B)
                || !world.IsLive(old.A) || !world.IsLive(old.B) || (old.A.link!.Attached is null && old.B.link!.Attached is null))
                continue;
            if (count == records.Length)
                Grow();
            ref var carried = ref records[count++];
            carried = old;
            carried.Carried = true;
        }
    }

    /// <summary>Snapshots one touching shape pair; <paramref name="first"/> belongs to <paramref name="body1"/>.</summary>
    /// <remarks>Contact points are only read when a component on either side listens.</remarks>
    public void Add(Collider first, Collider second, ref ContactData data, JBody body1, JBody body2)
    {
        if (count == records.Length)
            Grow();
        bool firstIsA = first.GetInstanceID() < second.GetInstanceID();
        ref var record = ref records[count++];
        record.Key = ContactRecord.PairKey(first, second);
        record.A = firstIsA ? first : second;
        record.B = firstIsA ? second : first;
        record.NotifyA = ContactDelivery.Listens(record.A);
        record.NotifyB = ContactDelivery.Listens(record.B);
        record.Carried = false;
        record.Dropped = false;
        record.Count = 0;
        if (!record.NotifyA && !record.NotifyB)
            return;
        record.VelocityA = record.A.link?.Attached?.link!.VelocityBeforeStep ?? Vector3.Zero;
        record.VelocityB = record.B.link?.Attached?.link!.VelocityBeforeStep ?? Vector3.Zero;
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

    /// <summary>Orders the step's pairs, keeps one record per pair and marks which begin.</summary>
    public void Resolve()
    {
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
        after.Clear();
        int cursor = 0;
        for (int i = 0; i < unique; i++)
        {
            long key = keys[i];
            after.Add(key);
            while (cursor < before.Count && before[cursor] < key)
                cursor++;
            records[order[i]].Begins = cursor == before.Count || before[cursor] != key;
        }
        (before, after) = (after, before);
    }

    /// <summary>Sends each pair to the sides that listen, in key order, skipping colliders an earlier callback removed.</summary>
    public void Dispatch(PhysicsWorld world)
    {
        for (int i = 0; i < unique; i++)
        {
            ref var record = ref records[order[i]];
            if (record.NotifyA && world.IsLive(record.A) && world.IsLive(record.B))
            {
                collision.Fill(record, fromA: true);
                ContactDelivery.SendCollision(record.A, collision, record.Begins);
            }
            if (record.NotifyB && world.IsLive(record.A) && world.IsLive(record.B))
            {
                collision.Fill(record, fromA: false);
                ContactDelivery.SendCollision(record.B, collision, record.Begins);
            }
        }
    }

    /// <summary>Drops the remembered contacts of a collider that left the world, so a return counts as a new begin.</summary>
    public void Forget(int id)
    {
        int kept = 0;
        for (int i = 0; i < before.Count; i++)
            if (!ContactRecord.Involves(before[i], id))
                before[kept++] = before[i];
        before.RemoveRange(kept, before.Count - kept);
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
