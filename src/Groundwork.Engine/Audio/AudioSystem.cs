/*
 * Holds the registered sources and listeners in two static lists that Update walks. Each pass
 * takes the listener's pose and the two category volumes once, then for each source Advance moves
 * its voices' clocks and Spatialise writes effectiveVolume and effectivePan back onto the source.
 * Those two fields, the voices' times and their active flags are the results left for the backend
 * to read. Registering is what brings a source into the pass, and it also calls
 * AudioEngineSystem.EnsureRegistered first.
 */
namespace Groundwork.Engine;

/// <summary>
/// Advances every live source once per frame on unscaled time and works out what the device should hear
/// (volume and pan after distance). The backend only mirrors this state.
/// </summary>
internal static class AudioSystem
{
    private static readonly List<AudioSource> Sources = new();
    private static readonly List<AudioListener> Listeners = new();

    public static IReadOnlyList<AudioSource> sources => Sources;

    /// <summary>
    /// The earliest registered listener hears; when it unregisters, the next in the list takes
    /// over.
    /// </summary>
    public static AudioListener? activeListener => Listeners.Count > 0 ? Listeners[0] : null;

    public static void Register(AudioSource source)
    {
        AudioEngineSystem.EnsureRegistered();
        if (!Sources.Contains(source)) Sources.Add(source);
    }

    public static void Unregister(AudioSource source) => Sources.Remove(source);

    public static void RegisterListener(AudioListener listener)
    {
        AudioEngineSystem.EnsureRegistered();
        if (Listeners.Contains(listener)) return;
        Listeners.Add(listener);
        if (Listeners.Count > 1)
            Debug.LogWarning("There are " + Listeners.Count + " audio listeners in the scene; '" + Listeners[0].name + "' is the one that hears.");
    }

    public static void UnregisterListener(AudioListener listener) => Listeners.Remove(listener);

    public static void Reset()
    {
        Sources.Clear();
        Listeners.Clear();
        AudioListener.ResetStatics();
    }

    /// <summary>Once per frame, after the scripts ran, with the frame's real time.</summary>
    public static void Update(float unscaledDeltaTime)
    {
        var listener = activeListener;
        bool hasListener = listener is not null;
        Vector3 listenerPosition = default;
        Quaternion listenerInverse = Quaternion.identity;
        if (listener is not null)
        {
            listenerPosition = listener.transform.position;
            listenerInverse = Quaternion.Inverse(listener.transform.rotation);
        }

        // Read every frame rather than cached: the menu slider changes the active settings in place,
        // and a swapped or reset settings object can never leave a stale copy behind.
        var settings = GameSettings.active;
        float musicVolume = SettingVolume(settings.musicVolume);
        float effectsVolume = SettingVolume(settings.effectsVolume);

        for (int i = 0; i < Sources.Count; i++)
        {
            var source = Sources[i];
            // A paused source keeps its voice times but is still spatialised below, so its volume
            // and pan go on following movement and settings.
            if (!source.effectivePaused) Advance(source, unscaledDeltaTime);
            float categoryVolume = source.category == AudioCategory.Music ? musicVolume : effectsVolume;
            Spatialise(source, categoryVolume, hasListener, listenerPosition, listenerInverse);
        }
    }

    private static void Advance(AudioSource source, float dt)
    {
        // A negative pitch counts as zero: the voice holds its position and never runs backwards.
        double step = dt * Math.Max(0f, source.pitch);
        var voices = source.voices;
        for (int v = 0; v < voices.Length; v++)
        {
            // Voices are structs, so the ref is what makes the writes below land in the source's
            // array and not in a copy.
            ref var voice = ref voices[v];
            if (!voice.active) continue;
            var clip = voice.clip;
            // A voice without playable length is retired here, which also keeps a zero length out
            // of the remainder below, where it would turn the time into NaN.
            if (clip is null || clip.length <= 0f)
            {
                voice.active = false;
                continue;
            }
            voice.time += step;
            if (voice.time < clip.length) continue;
            // Voice 0 follows the source's loop flag, so changing it takes effect mid-play; the
            // other voices carry their own.
            bool loops = v == 0 ? source.loop : voice.loop;
            if (loops)
            {
                // The remainder keeps the overshoot so the loop holds its timing: 2.2 s into a 2 s
                // clip becomes 0.2 s, even if one step spans several loops.
                voice.time %= clip.length;
            }
            else
            {
                voice.active = false;
                voice.time = 0;
            }
        }
    }

    private static void Spatialise(AudioSource source, float categoryVolume, bool hasListener, Vector3 listenerPosition, Quaternion listenerInverse)
    {
        // These neutral values stand when there is no listener or no spatial blend: no distance
        // fade and a centred 3-D pan.
        float gain3D = 1f;
        float pan3D = 0f;
        if (hasListener && source.spatialBlend > 0f)
        {
            var offset = source.transform.position - listenerPosition;
            float distance = offset.magnitude;
            gain3D = DistanceGain(source.rolloffMode, distance, source.minDistance, source.maxDistance);
            // At practically zero distance there is no direction to divide out, so the pan stays
            // centred.
            if (distance > 1e-4f)
            {
                var local = listenerInverse * offset;
                // Sideways share of the distance in the listener's own axes: a source at local (3,
                // 0, 4) is 5 away and pans 0.6.
                pan3D = Math.Clamp(local.x / distance, -1f, 1f);
            }
        }

        float blend = source.spatialBlend;
        // Blends from no fade to the full distance fade: gain3D 0.5 at blend 0.5 gives 0.75.
        float gain = 1f + (gain3D - 1f) * blend;
        float master = source.ignoreListenerVolume ? 1f : AudioListener.volume;
        source.effectiveVolume = source.mute ? 0f : source.volume * categoryVolume * gain * master;
        source.effectivePan = Math.Clamp(source.panStereo * (1f - blend) + pan3D * blend, -1f, 1f);
    }

    /// <summary>A settings volume as a gain: a hand-edited file may hold anything.</summary>
    private static float SettingVolume(float value) => float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;

    /// <summary>Fade factor of a 3-D source at <paramref name="distance"/> from the listener.</summary>
    public static float DistanceGain(AudioRolloffMode mode, float distance, float minDistance, float maxDistance)
    {
        // The floor on min and the ordering of max keep both divisions below away from zero.
        float min = Math.Max(1e-3f, minDistance);
        float max = Math.Max(min, maxDistance);
        if (distance <= min) return 1f;
        if (mode == AudioRolloffMode.Linear)
            return max <= min ? 0f : Math.Clamp(1f - (distance - min) / (max - min), 0f, 1f);
        // Inverse-distance fade that stops falling at max: with min 2 and max 10, distance 4 gives
        // 0.5, and anything past 10 stays at 0.2, whereas the linear mode reaches silence there.
        return min / Math.Min(distance, max);
    }
}
