/*
 * Gives the vehicle two looping sources, one for the engine and one for the tyres, and shapes them
 * from the driving state. Awake finds or builds them through CreateSounds, then Update calls
 * UpdateSounds each frame. UpdateSounds never starts or stops the loops: it moves only pitch and
 * volume, from engineRpm, the pedals and the wheels' slip.
 */
namespace Groundwork.Engine;

// Engine hum and tyre skid, on sources under one child the game switches on and off as a whole.
public partial class VehicleController
{
    public const string AudioSourcesName = "All Audio Sources";
    public const string EngineSoundName = "Engine Sound";
    public const string SkidSoundName = "Skid Sound";

    /// <summary>The sound bank's name for the engine loop; the game registers its recipe.</summary>
    public const string EngineHumClip = "EngineHum";

    public float minEnginePitch = 0.7f;
    public float maxEnginePitch = 1.9f;
    public float engineVolume = 0.6f;
    public float skidVolume = 0.8f;

    private float skidLevel;

    public AudioSource? engineSound { get; private set; }

    public AudioSource? skidSound { get; private set; }

    private void CreateSounds()
    {
        // A copied vehicle already carries the child: reuse it rather than stack a second one.
        Transform? holder = transform.Find(AudioSourcesName);
        if (holder is null)
        {
            var go = new GameObject(AudioSourcesName);
            go.transform.SetParent(transform, false);
            holder = go.transform;
        }
        engineSound = LoopSource(holder, EngineSoundName, SoundBank.Get(EngineHumClip), engineVolume);
        skidSound = LoopSource(holder, SkidSoundName, VehicleSkidClip.Get(), 0f);
    }

    private static AudioSource LoopSource(Transform holder, string sourceName, AudioClip? clip, float volume)
    {
        Transform? child = holder.Find(sourceName);
        if (child is null)
        {
            var go = new GameObject(sourceName);
            go.transform.SetParent(holder, false);
            child = go.transform;
        }
        AudioSource source = child.GetComponent<AudioSource>() ?? child.gameObject.AddComponent<AudioSource>();
        // A clip already on a reused source is kept, while the volume and the settings below are
        // overwritten.
        if (source.clip is null) source.clip = clip;
        source.loop = true;
        source.playOnAwake = true;
        source.spatialBlend = 0.5f;
        source.minDistance = 10f;
        source.volume = volume;
        if (source.isActiveAndEnabled && source.clip is not null && !source.isPlaying) source.Play();
        return source;
    }

    private void UpdateSounds()
    {
        if (engineSound is not null && engineSound)
        {
            // With the default ranges 3450 rpm lies halfway between 900 and 6000, which gives a
            // pitch of 1.3.
            float revs = Mathf.InverseLerp(minEngineRpm, maxEngineRpm, engineRpm);
            engineSound.pitch = Mathf.Lerp(minEnginePitch, maxEnginePitch, revs);
            // In reverse the brake pedal is the throttle, so it adds to the volume only then. At
            // the default engineVolume the result runs from 0.36 with no pedal to 0.6 at full
            // pedal.
            engineSound.volume = engineVolume * Mathf.Lerp(0.6f, 1f, MathF.Max(gasInput, brakeInput * (direction < 0 ? 1f : 0f)));
        }
        if (skidSound is not null && skidSound)
        {
            float slip = 0f;
            for (int i = 0; i < wheels.Length; i++)
                if (wheels[i].isGrounded) slip = MathF.Max(slip, wheels[i].slip);
            // The level moves by at most 4 per second, so going from silence to full slip takes a
            // quarter of a second and a one-frame spike is barely heard.
            skidLevel = Mathf.MoveTowards(skidLevel, slip, 4f * Time.deltaTime);
            skidSound.volume = skidVolume * skidLevel;
        }
    }
}
