namespace Groundwork.Engine;

/// <summary>One stored preference: its kind travels with it so an int reads back as an int.</summary>
internal readonly record struct PrefValue(PrefKind Kind, int Int, float Float, string? String)
{
    public static PrefValue OfInt(int value) => new(PrefKind.Int, value, 0f, null);

    public static PrefValue OfFloat(float value) => new(PrefKind.Float, 0, value, null);

    public static PrefValue OfString(string value) => new(PrefKind.String, 0, 0f, value);
}
