namespace Groundwork.Engine;

public abstract partial class MonoBehaviour
{
    private PhysicsMessage physicsMessages;
    private bool physicsMessagesKnown;

    /// <summary>The physics messages this behaviour's type overrides (looked up once per type).</summary>
    internal PhysicsMessage PhysicsMessages
    {
        get
        {
            if (!physicsMessagesKnown)
            {
                physicsMessages = PhysicsMessageTable.For(GetType());
                physicsMessagesKnown = true;
            }
            return physicsMessages;
        }
    }

    /// <summary>Another collider began to overlap a trigger on this object or its body.</summary>
    protected virtual void OnTriggerEnter(Collider other) { }

    /// <summary>Each physics step while the overlap lasts.</summary>
    protected virtual void OnTriggerStay(Collider other) { }

    /// <summary>The overlap ended (also when the other collider was switched off or destroyed).</summary>
    protected virtual void OnTriggerExit(Collider other) { }

    /// <summary>A solid contact began.</summary>
    protected virtual void OnCollisionEnter(Collision collision) { }

    /// <summary>Each physics step while the contact lasts and a body in it is awake.</summary>
    protected virtual void OnCollisionStay(Collision collision) { }

    /// <summary>The contact ended.</summary>
    protected virtual void OnCollisionExit(Collision collision) { }

    internal void CallPhysicsMessage(PhysicsMessage message, Collider other, Collision? collision)
    {
        switch (message)
        {
            case PhysicsMessage.TriggerEnter: OnTriggerEnter(other); break;
            case PhysicsMessage.TriggerStay: OnTriggerStay(other); break;
            case PhysicsMessage.TriggerExit: OnTriggerExit(other); break;
            case PhysicsMessage.CollisionEnter: OnCollisionEnter(collision!); break;
            case PhysicsMessage.CollisionStay: OnCollisionStay(collision!); break;
            case PhysicsMessage.CollisionExit: OnCollisionExit(collision!); break;
        }
    }
}
