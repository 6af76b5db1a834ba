namespace Hoopfire.Engine;

/// <summary>When a write to the settings store reaches the file.</summary>
public enum SaveTiming : byte
{
    /// <summary>Progress a player would notice if it were lost (a best score, an unlock, a setting, an
    /// answer): on disk by the end of the frame that made it.</summary>
    Now,

    /// <summary>A counter that moves all through play (bounces, baskets): gathered and written at most
    /// every <see cref="SettingsStore.CounterSaveInterval"/> of wall time, with the next progress write,
    /// or when <see cref="SettingsStore.SaveAtEndOfFrame"/> asks (game over, exit).</summary>
    Coalesced,
}
