/*
 * Plays one clip at a time through an alias of the sound that RaylibAudioOutput keeps for that
 * clip. Play makes or reuses the alias, the output's Update restarts a loop that has run out, and
 * Release frees the alias and leaves the output's list.
 */
using Hoopfire.Engine;
using Raylib_cs;

namespace Hoopfire.Desktop.Audio;

/// <summary>One voice on the sound device: an alias of the clip's sound, remade when the clip changes.</summary>
internal sealed class RaylibVoice : IAudioVoice
{
    private readonly RaylibAudioOutput output;
    private AudioClip? clip;
    private Sound alias;
    private bool hasAlias;
    private bool loop;
    /// <summary>
    /// Tells a loop that ran out, which Update restarts, from one that was stopped; the device
    /// reports both as not playing.
    /// </summary>
    private bool wanted;

    public RaylibVoice(RaylibAudioOutput output) => this.output = output;

    public bool IsPlaying => wanted && hasAlias && (loop || Raylib.IsSoundPlaying(alias));

    public void Play(AudioClip newClip, bool loop, float volume, float pitch)
    {
        if (!ReferenceEquals(newClip, clip) || !hasAlias)
        {
            // Clears the old state first, so an invalid new sound leaves the voice silent and the
            // next Play tries again.
            Unload();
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

    public void Stop()
    {
        wanted = false;
        if (hasAlias) Raylib.StopSound(alias);
    }

    public void SetVolume(float volume)
    {
        if (hasAlias) Raylib.SetSoundVolume(alias, volume);
    }

    public void SetPitch(float pitch)
    {
        if (hasAlias) Raylib.SetSoundPitch(alias, pitch);
    }

    public void Release()
    {
        Unload();
        output.Forget(this);
    }

    internal void Update()
    {
        if (wanted && loop && hasAlias && !Raylib.IsSoundPlaying(alias)) Raylib.PlaySound(alias);
    }

    internal void Unload()
    {
        // The alias shares the sound's samples, so it must go before the output unloads that
        // sound.
        if (hasAlias) Raylib.UnloadSoundAlias(alias);
        hasAlias = false;
        clip = null;
        wanted = false;
    }
}
