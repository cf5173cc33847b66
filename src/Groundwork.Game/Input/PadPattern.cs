namespace Groundwork.Game;

/// <summary>
/// How the pad's two sticks work a machine's equipment. ISO: left stick slews and works the stick,
/// right stick works boom and bucket. SAE: left stick slews and works the boom, right stick works
/// stick and bucket. Classic: the pad's original layout (right stick, D-pad and face buttons pull
/// the levers to their ends). Kept in the settings file as "padControls": "ISO", "SAE" or "Classic".
/// </summary>
public enum PadPattern
{
    Iso,
    Sae,
    Classic,
}

public static class PadPatterns
{
    public static readonly IReadOnlyList<PadPattern> All = new[] { PadPattern.Iso, PadPattern.Sae, PadPattern.Classic };

    /// <summary>The player's choice in the active settings.</summary>
    public static PadPattern Current => FromSetting(GameSettings.active.padControls);

    public static PadPattern FromSetting(string? value) => GameSettings.PadControls.Legalise(value) switch
    {
        "SAE" => PadPattern.Sae,
        "Classic" => PadPattern.Classic,
        _ => PadPattern.Iso,
    };

    /// <summary>The word the settings file keeps for a pattern.</summary>
    public static string ToSetting(PadPattern pattern) => Label(pattern);

    public static string Label(PadPattern pattern) => pattern switch
    {
        PadPattern.Sae => "SAE",
        PadPattern.Classic => "Classic",
        _ => "ISO",
    };

    /// <summary>Analogue patterns move each function at the speed of the stick's deflection.</summary>
    public static bool IsAnalogue(PadPattern pattern) => pattern != PadPattern.Classic;
}
