using System.Numerics;
using System.Runtime.InteropServices;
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
    private readonly List<ContactRecord> contacts = new();
    private readonly Collision collision = new();
    private List<long> triggersBefore = new();
    private List<long> triggersAfter = new();
    private List<long> contactsBefore = new();
    private List<long> contactsAfter = new();

    /// <summary>Called by the narrow-phase filter during Jitter's step: record only, never call game code here.</summary>
    public void RecordTrigger(Collider a, Collider b)
    {
        long key = ContactRecord.PairKey(a, b);
        bool aFirst = a.GetInstanceID() < b.GetInstanceID();
        triggersNow.Add(new TriggerPair(key, aFirst ? a : b, aFirst ? b : a));
    }

    public void BeginContacts() => contacts.Clear();

    /// <summary>Snapshots one touching shape pair; <paramref name="first"/> belongs to <paramref name="body1"/>.</summary>
    public void AddContact(Collider first, Collider second, ref ContactData data, JBody body1, JBody body2)
    {
        bool firstIsA = first.GetInstanceID() < second.GetInstanceID();
        var record = new ContactRecord
        {
            Key = ContactRecord.PairKey(first, second),
            A = firstIsA ? first : second,
            B = firstIsA ? second : first,
        };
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
        if (record.Count > 0)
            contacts.Add(record);
    }

    /// <summary>Works out which trigger pairs entered and which contacts began this step.</summary>
    public void Resolve()
    {
        triggersNow.Sort(TriggerPair.ByKey);
        entered.Clear();
        triggersAfter.Clear();
        int before = 0;
        for (int i = 0; i < triggersNow.Count; i++)
        {
            var pair = triggersNow[i];
            if (triggersAfter.Count > 0 && triggersAfter[^1] == pair.Key)
                continue;
            triggersAfter.Add(pair.Key);
            if (!Seen(triggersBefore, ref before, pair.Key))
                entered.Add(pair);
        }
        triggersNow.Clear();
        (triggersBefore, triggersAfter) = (triggersAfter, triggersBefore);

        contacts.Sort(ContactRecord.ByKey);
        contactsAfter.Clear();
        before = 0;
        var span = CollectionsMarshal.AsSpan(contacts);
        for (int i = 0; i < span.Length; i++)
        {
            ref var record = ref span[i];
            contactsAfter.Add(record.Key);
            record.Begins = !Seen(contactsBefore, ref before, record.Key);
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
        for (int i = 0; i < contacts.Count; i++)
        {
            var record = contacts[i];
            if (!world.IsLive(record.A) || !world.IsLive(record.B))
                continue;
            collision.Fill(record, fromA: true);
            SendCollision(record.A, record.Begins);
            if (!world.IsLive(record.A) || !world.IsLive(record.B))
                continue;
            collision.Fill(record, fromA: false);
            SendCollision(record.B, record.Begins);
        }
        contacts.Clear();
    }

    /// <summary>Drops every remembered pair of a collider that left the world, so a return counts as a new entry.</summary>
    public void Forget(Collider collider)
    {
        int id = collider.GetInstanceID();
        RemoveInvolving(triggersBefore, id);
        RemoveInvolving(contactsBefore, id);
    }

    private static void RemoveInvolving(List<long> keys, int id)
    {
        int kept = 0;
        for (int i = 0; i < keys.Count; i++)
            if (!ContactRecord.Involves(keys[i], id))
                keys[kept++] = keys[i];
        keys.RemoveRange(kept, keys.Count - kept);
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
