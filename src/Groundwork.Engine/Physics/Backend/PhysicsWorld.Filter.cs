namespace Groundwork.Engine;

internal static partial class PhysicsWorld
{
    /// <summary>
    /// The layer matrix changed: contacts made under the old rules survive in Jitter2's cache
    /// and sleeping bodies would not notice, so clear and wake everything.
    /// </summary>
    internal static void FilterChanged()
    {
        if (world is null) return;
        for (int i = 0; i < bodies.Count; i++)
        {
            if (bodies[i].Removed) continue;
            bodies[i].Body.ClearContactCache();
            GraceContacts(bodies[i]);
            if (!bodies[i].IsStaticHolder) BodyWaking.Wake(bodies[i].Body);
        }
    }

    internal static void FilterChanged(Collider a, Collider b)
    {
        Wake(a.body);
        Wake(b.body);
    }

    internal static void IgnoreBodies(PhysicsBody a, PhysicsBody b, bool ignore)
    {
        long key = CollisionFilter.PairKey(a.Id, b.Id);
        var ignored = Filter.IgnoredBodies;
        if (ignore)
        {
            ignored[key] = ignored.TryGetValue(key, out int n) ? n + 1 : 1;
        }
        else if (ignored.TryGetValue(key, out int n))
        {
            if (n <= 1) ignored.Remove(key);
            else ignored[key] = n - 1;
        }
        Wake(a);
        Wake(b);
    }

    private static void Wake(PhysicsBody? body)
    {
        if (body is null || body.Removed) return;
        body.Body.ClearContactCache();
        GraceContacts(body); // contacts the new rules still allow come back next step without an exit and enter
        if (!body.IsStaticHolder) BodyWaking.Wake(body.Body);
    }
}
