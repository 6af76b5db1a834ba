namespace Hoopfire.Engine;

/// <summary>One channel of an <see cref="IAudioOutput"/>: plays one clip at a time.</summary>
public interface IAudioVoice
{
    /// <summary>Starts <paramref name="clip"/> from its beginning, cutting off what played before.</summary>
    void Play(AudioClip clip, bool loop, float volume, float pitch);

    /// <summary>Stops the sound at once; the voice can play again.</summary>
    void Stop();

    /// <summary>Changes the playing sound's volume (0..1) at once.</summary>
    void SetVolume(float volume);

    /// <summary>Changes the playing sound's pitch and speed (1 is as recorded) at once.</summary>
    void SetPitch(float pitch);

    /// <summary>Whether a sound is still playing; a clip that is not looped stops by itself at its end.</summary>
    bool IsPlaying { get; }

    /// <summary>Gives the voice back; it is not used again.</summary>
    void Release();
}
