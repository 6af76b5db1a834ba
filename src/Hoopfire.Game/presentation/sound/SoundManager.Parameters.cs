namespace Hoopfire.Game;

public sealed partial class SoundManager
{
    /// <summary>The options of one playback.</summary>
    public sealed class Parameters
    {
        /// <summary>Starts again when it ends, until stopped.</summary>
        public bool loop;

        /// <summary>Not started when a source of the normal pool is already playing the clip.</summary>
        public bool unique;

        /// <summary>Speed and pitch: 1 as made, 2 an octave up.</summary>
        public float pitch = 1f;

        /// <summary>0 silent to 1 as made.</summary>
        public float volume = 1f;

        /// <summary>Rises from silence over <see cref="FADE_DURATION"/>.</summary>
        public bool fadeIn;

        /// <summary>Played through the second pool, where the normal pool's traffic never cuts it off.</summary>
        public bool force;
    }
}
