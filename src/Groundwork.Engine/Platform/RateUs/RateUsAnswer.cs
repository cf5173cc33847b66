namespace Groundwork.Engine;

/// <summary>What the player chose in the rate-us dialog. Rate and Never are final; Later asks again next time.</summary>
public enum RateUsAnswer
{
    None = 0,
    Rate = 1,
    Later = 2,
    Never = 3,
}
