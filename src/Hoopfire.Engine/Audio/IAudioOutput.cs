namespace Hoopfire.Engine;

/// <summary>Where sounds go: the host's sound device, or nowhere. Each <see cref="AudioSource"/> takes one voice.</summary>
public interface IAudioOutput
{
    /// <summary>A new channel, held until its <see cref="IAudioVoice.Release"/>; sources take theirs once, at their first Play.</summary>
    IAudioVoice CreateVoice();
}
