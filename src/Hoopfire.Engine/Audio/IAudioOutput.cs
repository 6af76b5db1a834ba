namespace Hoopfire.Engine;

/// <summary>Where sounds go: the host's sound device, or nowhere. Each <see cref="AudioSource"/> takes one voice.</summary>
public interface IAudioOutput
{
    IAudioVoice CreateVoice();
}
