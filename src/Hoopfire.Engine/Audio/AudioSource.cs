namespace Hoopfire.Engine;

/// <summary>
/// Plays one clip at a time through the world's <see cref="World.Audio"/> output. Changing
/// volume, pitch or mute takes effect on the playing sound at once. Disabling or destroying the
/// source stops it.
/// </summary>
public sealed class AudioSource : Component
{
    private IAudioVoice? voice;
    private float volume = 1f;
    private float pitch = 1f;
    private bool mute;
    private AudioBus? bus;

    /// <summary>The clip the next <see cref="Play"/> starts; changing it does not touch the sound playing.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>Starts again from the beginning when the clip ends (read when play starts).</summary>
    public bool Loop { get; set; }

    /// <summary>0 (silent) to 1 (as recorded).</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            voice?.SetVolume(EffectiveVolume);
        }
    }

    /// <summary>Playback speed and pitch: 1 as recorded, 2 an octave up and twice as fast.</summary>
    public float Pitch
    {
        get => pitch;
        set
        {
            pitch = Math.Clamp(value, 0.05f, 8f);
            voice?.SetPitch(pitch);
        }
    }

    /// <summary>Silences the source without stopping it.</summary>
    public bool Mute
    {
        get => mute;
        set
        {
            mute = value;
            voice?.SetVolume(EffectiveVolume);
        }
    }

    /// <summary>The bus the source plays under (its volume and its parents' multiply the source's); none for full volume.</summary>
    public AudioBus? Bus
    {
        get => bus;
        set
        {
            if (bus == value) return;
            bus?.Remove(this);
            bus = value;
            bus?.Add(this);
            RefreshVolume();
        }
    }

    /// <summary>Whether the output still plays this source's sound; false before the first Play.</summary>
    public bool IsPlaying => voice != null && voice.IsPlaying;

    /// <summary>What the voice is given: the source's volume under its bus, or 0 while muted.</summary>
    public float EffectiveVolume => mute ? 0f : volume * (bus?.EffectiveVolume ?? 1f);

    internal void RefreshVolume() => voice?.SetVolume(EffectiveVolume);

    /// <summary>Plays <see cref="Clip"/> from its beginning, cutting the sound before it; nothing
    /// happens without a clip or while disabled. The first call takes a voice from the output, kept
    /// until the source is destroyed, so later plays allocate nothing.</summary>
    public void Play()
    {
        if (Clip == null || !IsActiveAndEnabled) return;
        voice ??= World.Audio.CreateVoice();
        voice.Play(Clip, Loop, EffectiveVolume, pitch);
    }

    /// <summary>Stops the sound at once; the voice is kept for the next Play.</summary>
    public void Stop() => voice?.Stop();

    /// <summary>A source switched off falls silent; its voice is kept for when it plays again.</summary>
    protected internal override void OnDisable() => voice?.Stop();

    /// <summary>With the source, it leaves its bus and its voice goes back to the output.</summary>
    protected internal override void OnDestroy()
    {
        bus?.Remove(this);
        voice?.Release();
        voice = null;
    }
}
