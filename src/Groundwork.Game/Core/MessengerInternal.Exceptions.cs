namespace Groundwork.Game;

// The two failures of the bus; they carry only their message.
public static partial class MessengerInternal
{
    /// <summary>Raised while adding or removing a listener.</summary>
    public sealed class ListenerException : Exception
    {
        public ListenerException(string msg) : base(msg)
        {
        }
    }

    /// <summary>Raised while broadcasting.</summary>
    public sealed class BroadcastException : Exception
    {
        public BroadcastException(string msg) : base(msg)
        {
        }
    }
}
