namespace Groundwork.Content.Demo;

/// <summary>A step of a pilot's plan did not go as the plan needs; the message names it.</summary>
public sealed class PilotException : Exception
{
    public PilotException(string message)
        : base(message)
    {
    }
}
