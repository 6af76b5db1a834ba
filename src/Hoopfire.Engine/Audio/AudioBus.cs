namespace Hoopfire.Engine;

/// <summary>
/// A volume that a group of sources plays under (the game's effects, its music), itself under an
/// optional parent (a master volume): a source on a bus plays at its own volume times the bus's
/// and every parent's. Changing a bus's volume reaches its playing sources at once.
/// </summary>
public sealed class AudioBus
{
    private readonly List<AudioSource> sources = new();
    private readonly List<AudioBus> children = new();
    private float volume = 1f;

    public AudioBus(string name, AudioBus? parent = null)
    {
        Name = name;
        Parent = parent;
        parent?.children.Add(this);
    }

    public string Name { get; }
    public AudioBus? Parent { get; }

    /// <summary>0 (silent) to 1.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            float clamped = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
            if (clamped == volume) return;
            volume = clamped;
            Refresh();
        }
    }

    /// <summary>This bus's volume times its parents'.</summary>
    public float EffectiveVolume => volume * (Parent?.EffectiveVolume ?? 1f);

    internal void Add(AudioSource source)
    {
        if (!sources.Contains(source)) sources.Add(source);
    }

    internal void Remove(AudioSource source) => sources.Remove(source);

    private void Refresh()
    {
        for (int i = 0; i < sources.Count; i++) sources[i].RefreshVolume();
        for (int i = 0; i < children.Count; i++) children[i].Refresh();
    }

    public override string ToString() => Name;
}
