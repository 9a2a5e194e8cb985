namespace Stackway.Engine;

/// <summary>Who hears about a collider's contacts, and whether anyone listens.</summary>
/// <remarks>
/// The collider's own object always hears; so does the object of the body it belongs to when that is another object
/// (a backpack block's contact also reaches the character's controller), never twice when they are the same.
/// </remarks>
internal static class ContactDelivery
{
    public static void SendTrigger(Collider receiver, Collider other)
    {
        var owner = receiver.Object;
        owner.SendTriggerEnter(other);
        var body = receiver.link?.Attached;
        if (body is not null && body.Object != owner)
            body.Object.SendTriggerEnter(other);
    }

    public static void SendCollision(Collider receiver, Collision collision, bool begins)
    {
        var owner = receiver.Object;
        Send(owner, collision, begins);
        var body = receiver.link?.Attached;
        if (body is not null && body.Object != owner)
            Send(body.Object, collision, begins);
    }

    /// <summary>True when a component that would hear the collider's contacts takes contact callbacks.</summary>
    public static bool Listens(Collider collider)
    {
        if (HasContactHooks(collider.Object))
            return true;
        var body = collider.link?.Attached;
        return body is not null && body.Object != collider.Object && HasContactHooks(body.Object);
    }

    /// <summary>True when the collider's Jitter body slept (or was static) as the step began, so Jitter skipped its pairs.</summary>
    public static bool IsResting(Collider collider)
    {
        if (collider.link?.Attached is { } rb)
            return rb.link!.RestingBeforeStep;
        return collider.link?.OwnBody is not { IsActive: true };
    }

    private static void Send(SceneObject target, Collision collision, bool begins)
    {
        if (begins)
            target.SendCollisionBegin(collision);
        else
            target.SendCollisionContinue(collision);
    }

    private static bool HasContactHooks(SceneObject obj)
    {
        var list = obj.components;
        for (int i = 0; i < list.Count; i++)
            if (list[i].hooks.Contacts && list[i].enabledState)
                return true;
        return false;
    }
}
