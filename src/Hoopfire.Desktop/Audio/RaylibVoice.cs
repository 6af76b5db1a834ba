using Hoopfire.Engine;
using Raylib_cs;

namespace Hoopfire.Desktop.Audio;

/// <summary>
/// One voice on the sound device. A short clip plays through an alias of the clip's sound, remade
/// when the clip changes; a looping clip of a second or more (music) is streamed instead, fed from
/// the clip's samples and wrapping from its end to its start in the same buffer, so the loop joins
/// without the gap of restarting a finished sound, and no second copy of it is made in the device's
/// format (a sound of a 24 s loop would be about 9 MB).
/// </summary>
internal sealed class RaylibVoice : IAudioVoice
{
    /// <summary>Looping clips at least this long (seconds) are streamed.</summary>
    public const float StreamAtLeast = 1f;

    /// <summary>Frames in each of a stream's two buffers: at 22.05 kHz about 0.37 s, so a frame that
    /// stalls for less than that never starves the music.</summary>
    private const int StreamFrames = 8192;

    private readonly RaylibAudioOutput output;
    private AudioClip? clip;
    private Sound alias;
    private bool hasAlias;
    private AudioStream stream;
    private bool hasStream;
    private int streamRate;
    private int cursor;
    private short[]? chunk;
    private bool loop;
    /// <summary>
    /// Tells a loop that ran out, which Update restarts, from one that was stopped; the device
    /// reports both as not playing.
    /// </summary>
    private bool wanted;

    public RaylibVoice(RaylibAudioOutput output) => this.output = output;

    /// <summary>The clip the stream plays, while it plays one.</summary>
    private AudioClip? streamedClip;

    private bool Streaming => hasStream && streamedClip != null;

    public bool IsPlaying => wanted && (Streaming || (hasAlias && (loop || Raylib.IsSoundPlaying(alias))));

    public void Play(AudioClip newClip, bool loop, float volume, float pitch)
    {
        if (loop && newClip.Length >= StreamAtLeast)
        {
            PlayStream(newClip, volume, pitch);
            return;
        }
        StopStream();
        if (!ReferenceEquals(newClip, clip) || !hasAlias)
        {
            UnloadAlias();
            var sound = output.SoundOf(newClip);
            if (!Raylib.IsSoundValid(sound)) return;
            alias = Raylib.LoadSoundAlias(sound);
            hasAlias = true;
            clip = newClip;
        }
        this.loop = loop;
        wanted = true;
        Raylib.SetSoundVolume(alias, volume);
        Raylib.SetSoundPitch(alias, pitch);
        Raylib.PlaySound(alias);
    }

    private void PlayStream(AudioClip newClip, float volume, float pitch)
    {
        UnloadAlias();
        if (!hasStream || streamRate != newClip.SampleRate)
        {
            UnloadStream();
            Raylib.SetAudioStreamBufferSizeDefault(StreamFrames);
            stream = Raylib.LoadAudioStream((uint)newClip.SampleRate, 16, 1);
            Raylib.SetAudioStreamBufferSizeDefault(0);
            if (!Raylib.IsAudioStreamValid(stream)) return;
            hasStream = true;
            streamRate = newClip.SampleRate;
        }
        else
        {
            // Stopping empties both buffers, so the new start is not queued behind the old sound.
            Raylib.StopAudioStream(stream);
        }
        clip = newClip;
        streamedClip = newClip;
        cursor = 0;
        loop = true;
        wanted = true;
        Feed(buffers: 2);
        Raylib.SetAudioStreamVolume(stream, volume);
        Raylib.SetAudioStreamPitch(stream, pitch);
        Raylib.PlayAudioStream(stream);
    }

    public void Stop()
    {
        wanted = false;
        if (hasAlias) Raylib.StopSound(alias);
        StopStream();
    }

    public void SetVolume(float volume)
    {
        if (hasAlias) Raylib.SetSoundVolume(alias, volume);
        if (hasStream) Raylib.SetAudioStreamVolume(stream, volume);
    }

    public void SetPitch(float pitch)
    {
        if (hasAlias) Raylib.SetSoundPitch(alias, pitch);
        if (hasStream) Raylib.SetAudioStreamPitch(stream, pitch);
    }

    public void Release()
    {
        Unload();
        output.Forget(this);
    }

    internal void Update()
    {
        if (!wanted) return;
        if (Streaming) Feed(buffers: 1);
        else if (loop && hasAlias && !Raylib.IsSoundPlaying(alias)) Raylib.PlaySound(alias);
    }

    internal void Unload()
    {
        UnloadAlias();
        UnloadStream();
        clip = null;
        wanted = false;
    }

    /// <summary>Fills up to <paramref name="buffers"/> buffers the device has finished with the clip's next
    /// samples, round and round: both to start, one a frame after (a device plays one in about 0.37 s,
    /// and a device that takes them as fast as they come, ALSA's null device, is not fed more than that).</summary>
    private unsafe void Feed(int buffers)
    {
        var samples = streamedClip!.Samples;
        if (samples.Length == 0) return;
        chunk ??= new short[StreamFrames];
        for (int fed = 0; fed < buffers && Raylib.IsAudioStreamProcessed(stream); fed++)
        {
            for (int i = 0; i < StreamFrames; i++)
            {
                chunk[i] = (short)(Math.Clamp(samples[cursor], -1f, 1f) * short.MaxValue);
                if (++cursor == samples.Length) cursor = 0;
            }
            fixed (short* data = chunk) Raylib.UpdateAudioStream(stream, data, StreamFrames);
        }
    }

    private void StopStream()
    {
        if (hasStream) Raylib.StopAudioStream(stream);
        streamedClip = null;
    }

    private void UnloadStream()
    {
        if (hasStream) Raylib.UnloadAudioStream(stream);
        hasStream = false;
        streamedClip = null;
    }

    private void UnloadAlias()
    {
        if (hasAlias) Raylib.UnloadSoundAlias(alias);
        hasAlias = false;
    }
}
