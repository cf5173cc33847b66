namespace Groundwork.Content.Tests.Playthroughs;

/// <summary>What the lose panel says, as the player reads it under its title.</summary>
internal static class LoseLine
{
    public static string Of(Pilot pilot) => pilot.Parts.Hud.Gui.loseReasonLabel!.text;
}
