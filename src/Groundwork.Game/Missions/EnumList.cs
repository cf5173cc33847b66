namespace Groundwork.Game;

/// <summary>A choice out of a list of names, as the designer picks it.</summary>
[Serializable]
public class EnumList
{
    public int index;
    public string[] values;

    public EnumList(string[] values)
    {
        this.values = values ?? Array.Empty<string>();
    }

    /// <summary>The chosen name, or empty when the index is outside the list.</summary>
    public string Selected => index >= 0 && index < values.Length ? values[index] : string.Empty;
}
