namespace Groundwork.Game;

/// <summary>
/// Keeps a mixer's drum turning so the load stays mixed; while the discharge stream runs it turns
/// the other way, faster, as a drum does to push the concrete out.
/// </summary>
public class MixerDrum : MonoBehaviour
{
    /// <summary>Degrees per second about the drum's own long axis (its local Z) while mixing.</summary>
    public float mixingSpeed = 40f;

    public float dischargeSpeed = -110f;

    /// <summary>The stream whose running means discharging.</summary>
    public GameObject? stream;

    protected override void Update()
    {
        bool discharging = stream != null && stream.activeInHierarchy;
        transform.Rotate(0f, 0f, (discharging ? dischargeSpeed : mixingSpeed) * Time.deltaTime, Space.Self);
    }
}
