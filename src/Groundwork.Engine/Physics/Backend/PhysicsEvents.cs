namespace Groundwork.Engine;

/// <summary>
/// Trigger and contact messages of a step, queued while the world is tracked and delivered after
/// it, so scripts that switch objects off or destroy them cannot disturb the tracking.
/// </summary>
internal static class PhysicsEvents
{
    private struct Entry
    {
        public PhysicsMessage Message;
        public Collider Self;
        public Collider Other;
        public Collision? Collision;
    }

    private static readonly List<Entry> queue = new();
    private static readonly List<(object Item, Action<object> Release)> releases = new();
    private static readonly List<MonoBehaviour> scratch = new();
    private static bool dispatching;

    internal static void Reset()
    {
        queue.Clear();
        releases.Clear();
        scratch.Clear();
        dispatching = false;
    }

    internal static void QueueTrigger(PhysicsMessage message, Collider a, Collider b)
    {
        queue.Add(new Entry { Message = message, Self = a, Other = b });
        queue.Add(new Entry { Message = message, Self = b, Other = a });
    }

    internal static void QueueCollision(PhysicsMessage message, Collision forA, Collision forB)
    {
        queue.Add(new Entry { Message = message, Self = forA.thisCollider!, Other = forB.thisCollider!, Collision = forA });
        queue.Add(new Entry { Message = message, Self = forB.thisCollider!, Other = forA.thisCollider!, Collision = forB });
    }

    /// <summary>Pooled tracking objects go back only once the messages that use them are out.</summary>
    internal static void ReleaseLater(object item, Action<object> release) => releases.Add((item, release));

    internal static void Dispatch()
    {
        if (dispatching) return;
        dispatching = true;
        try
        {
            // Messages queued by the scripts (exits of objects they switch off) go out in this pass too.
            for (int i = 0; i < queue.Count; i++)
            {
                Entry entry = queue[i];
                Deliver(entry.Message, entry.Self, entry.Other, entry.Collision);
            }
        }
        finally
        {
            queue.Clear();
            for (int i = 0; i < releases.Count; i++) releases[i].Release(releases[i].Item);
            releases.Clear();
            dispatching = false;
        }
    }

    /// <summary>To the behaviours on the collider's object and on its body's object.</summary>
    private static void Deliver(PhysicsMessage message, Collider self, Collider other, Collision? collision)
    {
        if (self.isDestroyed || self.ownerOrNull is not { } go) return;
        if (message is not (PhysicsMessage.TriggerExit or PhysicsMessage.CollisionExit) && !self.live) return;
        DeliverTo(go, message, other, collision);
        Rigidbody? rb = self.body?.Owner;
        if (rb is not null && rb.ownerOrNull is { } bodyObject && !ReferenceEquals(bodyObject, go))
            DeliverTo(bodyObject, message, other, collision);
    }

    private static void DeliverTo(GameObject go, PhysicsMessage message, Collider other, Collision? collision)
    {
        if (!go.activeInHierarchy) return;
        scratch.Clear();
        go.GetComponents(scratch);
        for (int i = 0; i < scratch.Count; i++)
        {
            MonoBehaviour mono = scratch[i];
            if ((mono.PhysicsMessages & message) == 0 || !mono.isLive) continue;
            try
            {
                mono.CallPhysicsMessage(message, other, collision);
            }
            catch (Exception e)
            {
                Debug.LogException(e, mono);
            }
        }
        scratch.Clear();
    }
}
