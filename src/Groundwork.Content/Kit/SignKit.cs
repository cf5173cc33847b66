namespace Groundwork.Content;

/// <summary>Floating site signs: a short label over a hazard or a job, turned to the camera so it reads from the cab.</summary>
public static class SignKit
{
    /// <summary>The warning colour of hazard signs.</summary>
    public static readonly Color Warning = new(1f, 0.82f, 0.15f, 1f);

    public static GameObject Label(Transform parent, string name, string text, Vector3 localPosition, Color colour)
    {
        var sign = Shapes.Node(name, parent, localPosition);
        var label = sign.AddComponent<TextMesh>();
        label.text = text;
        label.anchor = TextAnchor.LowerCenter;
        label.characterSize = 0.5f;
        label.color = colour;
        sign.AddComponent<TextLookInCamera>();
        return sign;
    }
}
