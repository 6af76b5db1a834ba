using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>
/// Plays short sounds through two small pools of audio sources on its own object: the normal pool,
/// and a second one for sounds played with <see cref="Parameters.force"/>, which the normal pool's
/// traffic can never cut off. Each pool has a cursor: a sound goes to the source at the cursor when
/// it is free, else to the next free one (the cursor follows), else it replaces the sound at the
/// cursor. Fades run on scaled game time, so a pause freezes them. <see cref="SoundsEnabled"/> mutes
/// every source; it is not stored (the sound switch of the settings stores its own value).
/// </summary>
public sealed partial class SoundManager : Component
{
    public const float FADE_DURATION = 0.2f;

    private const string EmptyListError = "SoundManager ::: SoundParameters not affected or empty. See Tools > Sounds for more details.";

    public static SoundManager? Instance;

    /// <summary>The SoundManager of <paramref name="world"/>, or null: how new code and a world beside the
    /// game's own (a replay) reach it.</summary>
    public static SoundManager? Of(World world) => world.Services.Get<SoundManager>();

    public Parameters defaultParameters = new();
    public SoundParameters? m_parameters;

    private int m_indexNextSource;
    private int m_indexForceNextSource;
    private AudioClip[] m_clips = Array.Empty<AudioClip>();
    private readonly List<AudioSource> m_sources = new();
    private readonly List<AudioSource> m_forceSources = new();
    private int m_nbMaxAudioSources = 4;
    private bool m_soundEnabled = true;

    // The fade running on each source, so a new sound on a source ends the fade of the old one.
    private readonly Dictionary<AudioSource, Routine> fades = new();

    /// <summary>Size of each pool; writing it rebuilds both pools (a size below 1 leaves them empty, playing nothing).</summary>
    public int NbMaxAudioSources
    {
        get => m_nbMaxAudioSources;
        set
        {
            m_nbMaxAudioSources = value;
            InitAudioSources();
        }
    }

    /// <summary>False mutes every source of both pools and keeps new sounds from starting.</summary>
    public bool SoundsEnabled
    {
        get => m_soundEnabled;
        set
        {
            if (m_soundEnabled == value) return;
            m_soundEnabled = value;
            for (int i = 0; i < m_sources.Count; i++) m_sources[i].Mute = !value;
            for (int i = 0; i < m_forceSources.Count; i++) m_forceSources[i].Mute = !value;
        }
    }

    /// <summary>The normal pool, then the forced pool, for the host's tests and tools.</summary>
    public IReadOnlyList<AudioSource> Sources => m_sources;
    public IReadOnlyList<AudioSource> ForceSources => m_forceSources;
    public int ClipCount => m_clips.Length;

    protected override void Awake()
    {
        if (Instance != null && Instance != this && !Instance.IsDestroyed)
        {
            Destroy(GameObject);
            return;
        }
        Instance = this;
        Managers.Register(this);
        InitAudioSources();
        m_clips = m_parameters?.GetSources() ?? Array.Empty<AudioClip>();
        SoundsEnabled = true;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
        Managers.Unregister(this);
    }

    /// <summary>Plays clip number <paramref name="clipIndex"/> with the options (the defaults when none).</summary>
    public void Play(int clipIndex, Parameters? parameters = null)
    {
        var clip = GetClip(clipIndex);
        if (clip == null) return;
        if (parameters != null && parameters.force) PlayForce(clip, parameters);
        else Play(clip, parameters);
    }

    /// <summary>Stops every source of the normal pool playing that clip, fading it out with <paramref name="fade"/>.
    /// The forced pool is left alone.</summary>
    public void Stop(int clipIndex, bool fade)
    {
        if (!m_soundEnabled) return;
        var clip = GetClip(clipIndex);
        if (clip == null) return;
        for (int i = 0; i < m_sources.Count; i++)
        {
            var source = m_sources[i];
            if (source.Clip != clip || !source.IsPlaying) continue;
            if (fade) StartFade(source, FadeOut(source, FADE_DURATION));
            else
            {
                EndFade(source);
                source.Stop();
            }
        }
    }

    /// <summary>Starts <paramref name="clip"/> on <paramref name="source"/> with the options.</summary>
    public void PlaySound(AudioSource? source, AudioClip clip, Parameters? parameters)
    {
        if (source == null) return;
        source.Clip = clip;
        parameters ??= defaultParameters;
        if (parameters.unique)
        {
            // After the clip was given, so a busy source picked by a full pool counts as playing it.
            int count = Math.Min(m_nbMaxAudioSources, m_sources.Count);
            for (int i = 0; i < count; i++)
            {
                if (m_sources[i].Clip == clip && m_sources[i].IsPlaying) return;
            }
        }
        EndFade(source);
        source.Loop = parameters.loop;
        source.Volume = parameters.volume;
        source.Pitch = parameters.pitch;
        source.Play();
        if (parameters.fadeIn) StartFade(source, FadeIn(source, FADE_DURATION));
    }

    private AudioClip? GetClip(int clipIndex)
    {
        if (m_clips.Length == 0)
        {
            World.Log.Error(EmptyListError);
            return null;
        }
        return clipIndex >= 0 && clipIndex < m_clips.Length ? m_clips[clipIndex] : null;
    }

    private void Play(AudioClip clip, Parameters? parameters) => PlayThrough(m_sources, ref m_indexNextSource, clip, parameters);

    private void PlayForce(AudioClip clip, Parameters? parameters) => PlayThrough(m_forceSources, ref m_indexForceNextSource, clip, parameters);

    private void PlayThrough(List<AudioSource> pool, ref int cursor, AudioClip clip, Parameters? parameters)
    {
        if (!m_soundEnabled || pool.Count == 0) return;
        cursor = Math.Clamp(cursor, 0, pool.Count - 1);
        var source = pool[cursor];
        if (source.IsPlaying)
        {
            for (int step = 0; step < pool.Count; step++)
            {
                int index = (cursor + step) % pool.Count;
                if (pool[index].IsPlaying) continue;
                cursor = index;
                break;
            }
            // All busy: the cursor stays, and its sound is cut off.
            source = pool[cursor];
        }
        PlaySound(source, clip, parameters);
    }

    private void InitAudioSources()
    {
        ClearPool(m_sources);
        ClearPool(m_forceSources);
        m_indexNextSource = 0;
        m_indexForceNextSource = 0;
        for (int i = 0; i < m_nbMaxAudioSources; i++) m_sources.Add(NewSource());
        for (int i = 0; i < m_nbMaxAudioSources; i++) m_forceSources.Add(NewSource());
    }

    private AudioSource NewSource()
    {
        var source = GameObject.AddComponent<AudioSource>();
        source.Mute = !m_soundEnabled;
        // Every effect plays under the player's effects and master volumes.
        source.Bus = AudioMix.Of(World).Effects;
        return source;
    }

    private void ClearPool(List<AudioSource> pool)
    {
        for (int i = 0; i < pool.Count; i++)
        {
            EndFade(pool[i]);
            pool[i].Stop();
            World.Destroy(pool[i]);
        }
        pool.Clear();
    }

    private void StartFade(AudioSource source, IEnumerator<Wait> fade)
    {
        EndFade(source);
        fades[source] = StartRoutine(fade);
    }

    private void EndFade(AudioSource source)
    {
        if (!fades.Remove(source, out var running)) return;
        StopRoutine(running);
    }

    private IEnumerator<Wait> FadeIn(AudioSource source, float duration)
    {
        float start = Time.Time;
        float full = source.Volume;
        float elapsed = 0f;
        while (elapsed < duration)
        {
            elapsed = Time.Time - start;
            source.Volume = full * Math.Clamp(elapsed / duration, 0f, 1f);
            yield return Wait.NextFrame;
        }
        source.Volume = full;
        fades.Remove(source);
    }

    private IEnumerator<Wait> FadeOut(AudioSource source, float duration)
    {
        float start = Time.Time;
        float full = source.Volume;
        float elapsed = 0f;
        while (elapsed < duration)
        {
            elapsed = Time.Time - start;
            source.Volume = full * Math.Clamp(1f - elapsed / duration, 0f, 1f);
            yield return Wait.NextFrame;
        }
        source.Stop();
        fades.Remove(source);
    }
}
