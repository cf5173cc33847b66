/*
 * Mirrors engine playback onto the device once a frame, in DrawOverlay, by comparing engine voices
 * with what was started earlier. Sync walks a source's voices and starts, restarts or releases the
 * device voice in the matching slot, then Update sends only the settings that changed. Sources
 * that have left the engine's list lose their device voices in the same pass. Init decides whether
 * a device is ready, and both DrawOverlay and Shutdown do nothing without one.
 */
using Raylib_cs;

namespace Groundwork.Engine.Raylib;

/// <summary>
/// Plays what the engine's audio state says is playing, through the sound device: each voice of
/// each source becomes a device sound (one-shots and plain clips) or a gapless stream (looping
/// clips), with volume, pitch and pan kept in step. Without a device the game runs silent after
/// one warning; the engine's playback state (and so the game) is the same either way.
/// </summary>
public sealed class RaylibAudioModule : IBackendModule
{
    /// <summary>
    /// The slot index equals the engine's voice index within the source; a null slot means nothing
    /// is held on the device for that voice.
    /// </summary>
    private readonly Dictionary<AudioSource, DeviceVoice?[]> voices = new();
    /// <summary>
    /// Filled while the dictionary is enumerated and emptied right after, so that entries are
    /// removed only once the loop is over. Kept as a field to avoid a new list each frame.
    /// </summary>
    private readonly List<AudioSource> gone = new();
    private readonly HashSet<AudioSource> seen = new();
    private bool ready;

    public bool deviceReady => ready;

    public void Init()
    {
        // The device is opened only when the probe agrees, and ready stays false if either step
        // fails.
        if (AudioDeviceProbe.LooksAvailable())
        {
            RL.InitAudioDevice();
            ready = RL.IsAudioDeviceReady();
        }
        if (!ready)
        {
            Debug.LogWarning("audio: no audio device; the game runs silent");
            return;
        }
        // The player's master volume sits on the device, apart from the game's own listener volume.
        ApplySettings(GameSettings.active);
        // Subscribed only on the path with a device; Shutdown unsubscribes under the same
        // condition, so the static event does not keep calling into a closed device.
        GameSettings.activeChanged += ApplySettings;
    }

    private static void ApplySettings(GameSettings settings) => RL.SetMasterVolume(Math.Clamp(settings.masterVolume, 0f, 1f));

    public void BeginFrame()
    {
    }

    /// <summary>Runs after the engine stepped, so it mirrors this frame's playback state.</summary>
    public void DrawOverlay()
    {
        if (!ready) return;
        seen.Clear();
        var sources = AudioSystem.sources;
        for (int i = 0; i < sources.Count; i++)
        {
            var source = sources[i];
            seen.Add(source);
            if (!voices.TryGetValue(source, out var slots))
            {
                slots = new DeviceVoice?[AudioSource.MaxVoices];
                voices[source] = slots;
            }
            Sync(source, slots);
        }
        // A source that was not seen this frame is gone from the engine, and its aliases and
        // streams would otherwise keep playing and hold native memory.
        foreach (var (source, slots) in voices)
        {
            if (seen.Contains(source)) continue;
            for (int v = 0; v < slots.Length; v++) Release(ref slots[v]);
            gone.Add(source);
        }
        for (int i = 0; i < gone.Count; i++) voices.Remove(gone[i]);
        gone.Clear();
    }

    /// <summary>
    /// Brings one source's slots in line with its engine voices; a voice that is inactive or has no
    /// usable clip gives up its device voice at once.
    /// </summary>
    private static void Sync(AudioSource source, DeviceVoice?[] slots)
    {
        var engineVoices = source.voices;
        bool paused = source.effectivePaused;
        for (int v = 0; v < engineVoices.Length; v++)
        {
            ref readonly var voice = ref engineVoices[v];
            var clip = voice.clip;
            if (!voice.active || clip is null || !clip)
            {
                Release(ref slots[v]);
                continue;
            }
            var device = slots[v];
            // The generation catches a replay of the same clip in the same slot, which the clip
            // reference alone would miss; the version catches samples that changed under a playing
            // voice.
            if (device is null || !ReferenceEquals(device.clip, clip) || device.generation != voice.generation || device.clipVersion != clip.version)
            {
                Release(ref slots[v]);
                // Slot 0 takes its looping from the source itself, the other slots from their own
                // voice.
                device = Start(clip, voice.generation, loop: v == 0 ? source.loop : voice.loop);
                slots[v] = device;
            }
            Update(device, source, voice.volumeScale, paused);
        }
    }

    private static DeviceVoice Start(AudioClip clip, int generation, bool loop)
    {
        var device = new DeviceVoice { clip = clip, clipVersion = clip.version, generation = generation, isMusic = loop };
        if (loop)
        {
            device.music = DeviceClips.MusicOf(clip, out device.musicData);
            RL.PlayMusicStream(device.music);
        }
        else
        {
            // An alias shares the clip's samples but has its own playback position, so several
            // voices can play one clip at the same time.
            device.sound = RL.LoadSoundAlias(DeviceClips.SoundOf(clip));
            RL.PlaySound(device.sound);
        }
        return device;
    }

    private static void Update(DeviceVoice device, AudioSource source, float volumeScale, bool paused)
    {
        // A new device voice counts as not paused, so one started under a paused source is paused
        // here in the same frame.
        if (paused != device.paused)
        {
            device.paused = paused;
            if (device.isMusic)
            {
                if (paused) RL.PauseMusicStream(device.music);
                else RL.ResumeMusicStream(device.music);
            }
            else
            {
                if (paused) RL.PauseSound(device.sound);
                else RL.ResumeSound(device.sound);
            }
        }

        // The remembered values start at -1, which neither the clamped volume nor the floored
        // pitch can equal, so the first call sends both.
        float volume = Math.Clamp(source.effectiveVolume * volumeScale, 0f, 1f);
        float pitch = Math.Max(0.01f, source.pitch);
        // The device's pan runs from 1 (left) through 0.5 (centre) to 0 (right).
        float pan = 0.5f - 0.5f * source.effectivePan;
        if (volume != device.volume)
        {
            device.volume = volume;
            if (device.isMusic) RL.SetMusicVolume(device.music, volume); else RL.SetSoundVolume(device.sound, volume);
        }
        if (pitch != device.pitch)
        {
            device.pitch = pitch;
            if (device.isMusic) RL.SetMusicPitch(device.music, pitch); else RL.SetSoundPitch(device.sound, pitch);
        }
        if (pan != device.pan)
        {
            device.pan = pan;
            if (device.isMusic) RL.SetMusicPan(device.music, pan); else RL.SetSoundPan(device.sound, pan);
        }
        // A stream plays from small buffers that must be refilled regularly; without this call
        // each frame it would run dry.
        if (device.isMusic) RL.UpdateMusicStream(device.music);
    }

    /// <summary>
    /// Takes the slot by reference and clears it, so releasing it again does nothing. A stream also
    /// gives back its WAV memory, while an alias leaves the clip's cached sound in place.
    /// </summary>
    private static void Release(ref DeviceVoice? device)
    {
        if (device is null) return;
        if (device.isMusic)
        {
            DeviceClips.FreeMusic(device.music, device.musicData);
        }
        else
        {
            RL.StopSound(device.sound);
            RL.UnloadSoundAlias(device.sound);
        }
        device = null;
    }

    public void Shutdown()
    {
        if (!ready) return;
        GameSettings.activeChanged -= ApplySettings;
        // Aliases go before the sounds whose samples they share, and both go before the device
        // closes.
        foreach (var slots in voices.Values)
            for (int v = 0; v < slots.Length; v++) Release(ref slots[v]);
        voices.Clear();
        DeviceClips.UnloadAll();
        RL.CloseAudioDevice();
        ready = false;
    }
}
