namespace Groundwork.Engine;

/// <summary>Whether a message with no receiver is an error.</summary>
public enum SendMessageOptions
{
    RequireReceiver,
    DontRequireReceiver,
}
