namespace Groundwork.Engine;

/// <summary>
/// A light. The window lights the scene with one sun: <see cref="RenderSettings.sun"/>, or the
/// brightest live directional light; it shines along its transform's forward axis.
/// </summary>
public sealed class Light : Behaviour
{
    public LightType type { get; set; } = LightType.Directional;

    public Color color { get; set; } = Color.white;

    public float intensity { get; set; } = 1f;

    public float range { get; set; } = 10f;

    public float spotAngle { get; set; } = 30f;

    public LightShadows shadows { get; set; }

    public float shadowStrength { get; set; } = 1f;

    public float bounceIntensity { get; set; } = 1f;

    public int cullingMask { get; set; } = -1;

    internal override void OnComponentEnabled()
    {
        if (!RenderWorld.Lights.Contains(this)) RenderWorld.Lights.Add(this);
    }

    internal override void OnComponentDisabled() => RenderWorld.Lights.Remove(this);

    internal override void OnComponentDestroyed() => RenderWorld.Lights.Remove(this);

    internal override void OnComponentCloned(Component source, CloneMap map) => StateCopier.Copy(source, this, typeof(Behaviour));

    /// <summary>The light the window shades with this frame, if any.</summary>
    internal static Light? ActiveSun
    {
        get
        {
            Light? sun = RenderSettings.sun;
            if (sun is not null && sun && sun.isActiveAndEnabled && sun.type == LightType.Directional) return sun;
            Light? best = null;
            List<Light> lights = RenderWorld.Lights;
            for (int i = 0; i < lights.Count; i++)
            {
                Light l = lights[i];
                if (l.type == LightType.Directional && (best is null || l.intensity > best.intensity)) best = l;
            }
            return best;
        }
    }
}
