using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>The game's volumes, one bus each, the effects and the music both under the master volume:
/// the sound manager's sources play on <see cref="Effects"/>, the music's on <see cref="Music"/>.</summary>
public sealed class AudioMix
{
    public AudioBus Master { get; } = new("master");
    public AudioBus Effects { get; }
    public AudioBus Music { get; }

    public AudioMix()
    {
        Effects = new AudioBus("effects", Master);
        Music = new AudioBus("music", Master);
    }

    public static AudioMix Of(World world) => world.Services.GetOrAdd(static () => new AudioMix());
}
