namespace Groundwork.Game;

/// <summary>
/// What a cab view leaves out: the machine's own parts right around the operator's eye (the cab's
/// shell, its glass, the roof) are not drawn while the camera sits in the cab, so the view looks
/// out through where the windows are instead of at the inside of the cab's boxes.
/// </summary>
public sealed class CabInterior
{
    /// <summary>Parts whose box comes this close to the eye are left out.</summary>
    public const float EyeClearance = 0.9f;

    private readonly List<MeshRenderer> parts = new();
    private readonly List<MeshRenderer> hidden = new();

    public int hiddenCount => hidden.Count;

    /// <summary>Hides the machine's parts around <paramref name="eye"/> (those already hidden come back first).</summary>
    public void Hide(Transform machine, Vector3 eye)
    {
        Restore();
        parts.Clear();
        machine.GetComponentsInChildren(false, parts);
        foreach (var part in parts)
        {
            if (!part.enabled) continue;
            Bounds box = part.bounds;
            Vector3 nearest = Vector3.Max(box.min, Vector3.Min(eye, box.max));
            if ((nearest - eye).sqrMagnitude > EyeClearance * EyeClearance) continue;
            part.enabled = false;
            hidden.Add(part);
        }
    }

    public void Restore()
    {
        foreach (var part in hidden)
            if (part) part.enabled = true;
        hidden.Clear();
    }
}
