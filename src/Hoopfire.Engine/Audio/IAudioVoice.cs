namespace Hoopfire.Engine;

/// <summary>One channel of an <see cref="IAudioOutput"/>: plays one clip at a time.</summary>
public interface IAudioVoice
{
    /// <summary>Starts <paramref name="clip"/> from its beginning, cutting off what played before.</summary>
    void Play(AudioClip clip, bool loop, float volume, float pitch);

    void Stop();

    /// <summary>Changes the playing sound's volume (0..1) and pitch (1 is as recorded).</summary>
    void SetVolume(float volume);
    void SetPitch(float pitch);

    bool IsPlaying { get; }

    /// <summary>Gives the voice back; it is not used again.</summary>
    void Release();
}
