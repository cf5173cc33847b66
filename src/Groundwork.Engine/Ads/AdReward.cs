namespace Groundwork.Engine;

/// <summary>What a rewarded advert says it pays; the game is free to pay something else.</summary>
public readonly record struct AdReward(string label, int amount);
