/*
 * Converts a clip's float samples to 16-bit PCM for the device, by two routes with different
 * owners. SoundOf keeps one uploaded sound per clip in a shared dictionary and compares version
 * numbers to decide whether that copy is still current. MusicOf builds a new WAV image on each
 * call and hands its native memory to the caller, who must give both stream and memory back
 * through FreeMusic. UnloadAll releases the cached sounds alone, so streams have to be freed
 * separately.
 */
using System.Buffers.Binary;
using Raylib_cs;

namespace Groundwork.Engine.Raylib;

/// <summary>
/// Device copies of engine clips: one Sound per clip (voices play aliases of it) and, for looping
/// voices, a WAV image in native memory that a Music stream reads (it loops without a gap).
/// </summary>
internal static unsafe class DeviceClips
{
    private sealed class Entry
    {
        public Sound sound;
        public int version;
    }

    private static readonly Dictionary<AudioClip, Entry> Sounds = new();

    /// <summary>The clip's device sound, uploaded again when its data changed.</summary>
    public static Sound SoundOf(AudioClip clip)
    {
        if (Sounds.TryGetValue(clip, out var entry) && entry.version == clip.version) return entry.sound;
        // An entry found here has an outdated version: its sound is released first, and the same
        // entry object then takes the new one.
        if (entry is not null) RL.UnloadSound(entry.sound);
        entry ??= new Entry();
        var samples = clip.rawData;
        var wave = new Wave
        {
            SampleCount = (uint)clip.samples,
            SampleRate = (uint)clip.frequency,
            SampleSize = 16,
            Channels = (uint)clip.channels,
            Data = RL.MemAlloc((uint)(samples.Length * sizeof(short))),
        };
        var pcm = (short*)wave.Data;
        for (int i = 0; i < samples.Length; i++) pcm[i] = ToPcm(samples[i]);
        entry.sound = RL.LoadSoundFromWave(wave);
        entry.version = clip.version;
        // The upload made its own copy of the samples, so the temporary buffer can go; it came
        // from RL.MemAlloc, which is what UnloadWave frees.
        RL.UnloadWave(wave);
        Sounds[clip] = entry;
        return entry.sound;
    }

    /// <summary>A looping stream of the clip; <paramref name="data"/> must live until the stream is unloaded.</summary>
    public static Music MusicOf(AudioClip clip, out IntPtr data)
    {
        var samples = clip.rawData;
        int pcmBytes = samples.Length * sizeof(short);
        // The header takes 44 bytes: 2000 samples need 4000 bytes of PCM and 4044 in total.
        int size = 44 + pcmBytes;
        var bytes = (byte*)RL.MemAlloc((uint)size);
        var span = new Span<byte>(bytes, size);
        WriteWavHeader(span, clip.channels, clip.frequency, pcmBytes);
        var pcm = (short*)(bytes + 44);
        for (int i = 0; i < samples.Length; i++) pcm[i] = ToPcm(samples[i]);
        data = (IntPtr)bytes;
        var ext = stackalloc sbyte[] { (sbyte)'.', (sbyte)'w', (sbyte)'a', (sbyte)'v', 0 };
        var music = RL.LoadMusicStreamFromMemory(ext, bytes, size);
        music.Looping = true;
        return music;
    }

    public static void FreeMusic(Music music, IntPtr data)
    {
        // The stream reads straight from this memory, so it must be stopped and unloaded before
        // the memory is freed.
        RL.StopMusicStream(music);
        RL.UnloadMusicStream(music);
        if (data != IntPtr.Zero) RL.MemFree((void*)data);
    }

    public static void UnloadAll()
    {
        foreach (var entry in Sounds.Values) RL.UnloadSound(entry.sound);
        Sounds.Clear();
    }

    /// <summary>
    /// Full scale maps to 32767 and louder input saturates instead of wrapping: 1.5 becomes 32767,
    /// not a negative value.
    /// </summary>
    private static short ToPcm(float v) => (short)Math.Clamp((int)MathF.Round(v * 32767f), short.MinValue, short.MaxValue);

    private static void WriteWavHeader(Span<byte> b, int channels, int rate, int dataBytes)
    {
        "RIFF"u8.CopyTo(b);
        // The RIFF size leaves out its own first 8 bytes, hence 36 rather than 44 plus the data.
        BinaryPrimitives.WriteInt32LittleEndian(b[4..], 36 + dataBytes);
        "WAVEfmt "u8.CopyTo(b[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(b[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(b[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(b[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(b[24..], rate);
        // Bytes per second at 2 bytes a sample: 44100 Hz stereo gives 176400, with a block of 4
        // bytes below.
        BinaryPrimitives.WriteInt32LittleEndian(b[28..], rate * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(b[32..], (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(b[34..], 16);
        "data"u8.CopyTo(b[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(b[40..], dataBytes);
    }
}
