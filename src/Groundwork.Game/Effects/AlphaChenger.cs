/*
 * Enabling resets the material to the start alpha and schedules StartLerp, whose endless yoyo
 * tween runs until the component is destroyed.
 */
namespace Groundwork.Game;

/// <summary>Makes a marker's material breathe: its alpha swings between 0.6 and 0.1 for ever.</summary>
public class AlphaChenger : MonoBehaviour
{
    private const float StartAlpha = 0.6f;
    private const float TargetAlpha = 0.1f;
    private const float StartDelay = 0.5f;

    public Material? mat;
    public float Duration = 1f;

    [HideFromDesigner] public Color c;
    [HideFromDesigner] public Tween t;

    protected override void OnEnable()
    {
        if (mat is null)
        {
            Debug.LogWarning("AlphaChenger on '" + name + "' has no material to fade.", this);
            return;
        }
        Color own = mat.color;
        mat.color = new Color(own.r, own.g, own.b, StartAlpha);
        // Keeps the material's own red, green and blue, so the tween moves alpha alone.
        c = new Color(own.r, own.g, own.b, TargetAlpha);
        Invoke(nameof(StartLerp), StartDelay);
    }

    public void StartLerp()
    {
        if (mat is null) return;
        // Each enable schedules this again, so the earlier endless tween must end before another
        // drives the same material.
        t.Kill();
        t = mat.ColorTo(c, Duration).SetLoops(-1, LoopType.Yoyo);
    }

    protected override void OnDestroy() => t.Kill();
}
