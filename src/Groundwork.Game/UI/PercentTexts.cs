using System.Globalization;

namespace Groundwork.Game;

/// <summary>"Concrete 0 %" to "Concrete 100 %", made once: a read-out that changes every frame allocates nothing.</summary>
public sealed class PercentTexts
{
    private readonly string[] texts = new string[101];

    public PercentTexts(string before, string after)
    {
        for (int i = 0; i <= 100; i++) texts[i] = before + i.ToString(CultureInfo.InvariantCulture) + after;
    }

    /// <summary>The text for <paramref name="share"/> (0 to 1), rounded down to a whole per cent.</summary>
    public string Of(float share) => texts[Math.Clamp((int)(share * 100f), 0, 100)];

    public string this[int percent] => texts[Math.Clamp(percent, 0, 100)];
}
