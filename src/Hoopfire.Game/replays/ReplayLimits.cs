using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>
/// The ranges a replay's fields must lie in for the game to play it: what the recorder can have
/// written, with room to spare. The reader holds every file to them before anything is played, so a
/// file edited by hand or written by a faulty build is refused with a line naming the field, and no
/// later use meets a date past the calendar's end, a frame that lasts forever or a window of no size.
/// </summary>
public static class ReplayLimits
{
    /// <summary>The longest frame the host steps (it cuts a longer pause to this).</summary>
    public const float MaxFrameSeconds = 0.25f;

    /// <summary>A side no window reaches: past the largest screens made, and what a picture to draw into can be.</summary>
    public const int MaxScreenSide = 8192;

    /// <summary>Two days of play at 60 frames a second: more than any game runs.</summary>
    public const int MaxFrames = 2 * 24 * 3600 * 60;

    /// <summary>The most frames between two checksums of play.</summary>
    public const int MaxCheckInterval = 3600;

    /// <summary>What the inflated body may reach whatever its frames say: a day of play is some 5 MB.</summary>
    public const long MaxBodyBytes = 64L * 1024 * 1024;

    /// <summary>The most a settings or leaderboard snapshot takes: what those files may be.</summary>
    public const int MaxSnapshotBytes = 4 * 1024 * 1024;

    /// <summary>The most one recorded frame can take: its flags, frame time, screen size, pointer,
    /// every key changing, a frame's worth of typed characters and the wheel.</summary>
    public static readonly int MaxBytesPerFrame = 1 + 5 + 10 + 8 + 1 + 5 + 6 * Enum.GetValues<Key>().Length + 5 + 3 * 64 + 4;

    /// <summary>How far the pointer may be recorded outside the window (a drag that leaves it).</summary>
    public const float MaxPointerOffset = 1_000_000f;

    /// <summary>The longest an ad may hold play in a recorded run.</summary>
    public const float MaxAdSeconds = 600f;

    /// <summary>The most text a name field (a version, a mode, a skin, an option) holds.</summary>
    public const int MaxNameLength = 64;

    /// <summary>The most start options a run records.</summary>
    public const int MaxStartOptions = 1000;

    /// <summary>The bytes the frames of <paramref name="frameCount"/> frames may take, checksums included.</summary>
    public static long MaxFramesBytes(int frameCount, int checkInterval)
        => (long)frameCount * MaxBytesPerFrame + 2L * (frameCount / Math.Max(checkInterval, 1));

    /// <summary>Checks the fields of a file just read; one out of range throws <see cref="FormatException"/> naming it.</summary>
    public static void Check(ReplayFile file)
    {
        Name("game version", file.GameVersion, allowEmpty: false);
        if (file.RandomState.Length != 4 || (file.RandomState[0] | file.RandomState[1] | file.RandomState[2] | file.RandomState[3]) == 0)
            throw new FormatException("its random state is all zeros");
        CheckClock(file.Clock, file.FrameCount);
        var elapsed = TimeSpan.FromSeconds(file.Clock.UnscaledTime + (double)file.FrameCount * MaxFrameSeconds);
        if (!StoredDates.IsUsable(file.StartUtc) || !StoredDates.IsUsable(file.StartUtc + elapsed))
            throw new FormatException($"its start date {file.StartUtc:O} is outside the calendar the game keeps");
        if (!StoredDates.IsUsable(file.PlayedUtc)) throw new FormatException($"its date of play {file.PlayedUtc:O} is outside the calendar the game keeps");
        if (file.Start.Challenge != null) Name("challenge", file.Start.Challenge, allowEmpty: false);
        if (file.ScreenWidth is < 1 or > MaxScreenSide || file.ScreenHeight is < 1 or > MaxScreenSide)
            throw new FormatException($"a screen of {file.ScreenWidth}x{file.ScreenHeight} at its start (1 to {MaxScreenSide} a side)");
        var s = file.Stats;
        if (s.Games < 0 || s.ScoreTotal < 0 || s.BestScore < 0 || s.Baskets < 0 || s.Swishes < 0 || s.ChallengeWins < 0 || s.ChallengeLosses < 0)
            throw new FormatException("a negative count among the run's counters at its start");
        // The run's counters only grow: at the game's start they are at most what its tally ends with.
        var end = file.Tally;
        if (s.Games > end.Games || s.ScoreTotal > end.ScoreTotal || s.BestScore > end.Best || s.Baskets > end.Baskets || s.Swishes > end.Swishes
            || s.ChallengeWins > end.ChallengeWins || s.ChallengeLosses > end.ChallengeLosses)
            throw new FormatException("the run's counters at its start are past those its tally ends with");
        var p = file.Publisher;
        if (p.GamesSinceInterstitial < 0 || p.GamesStarted < 0 || p.GamesFinished < 0 || float.IsNaN(p.LastInterstitialAt) || float.IsNaN(p.LastVideoAt))
            throw new FormatException("the publisher's counts at its start are out of range");
        Name("mode", file.Mode, allowEmpty: false);
        Name("skin", file.Skin, allowEmpty: true);
        foreach (var (key, value) in file.Setup.ToPairs())
        {
            Name("start option", key, allowEmpty: false);
            Name($"start option {key}", value, allowEmpty: true);
        }
        if (file.Setup.AdPlaybackSeconds > MaxAdSeconds) throw new FormatException($"its ads hold play {file.Setup.AdPlaybackSeconds} s, more than {MaxAdSeconds} s");
        if (file.CheckInterval is < 1 or > MaxCheckInterval)
            throw new FormatException($"a checksum interval of {file.CheckInterval} frames (1 to {MaxCheckInterval})");
        if (file.FrameCount is < 1 or > MaxFrames)
            throw new FormatException($"{file.FrameCount} frames (1 to {MaxFrames})");
        if (file.BestReplayScore < -1) throw new FormatException($"a kept best of {file.BestReplayScore}");
        CheckTally(file.Tally, file.Clock.FrameCount, file.FrameCount);
        var baskets = file.Baskets.Span;
        for (int i = 0; i < baskets.Length; i++)
        {
            if (baskets[i] < 1 || baskets[i] > file.FrameCount || (i > 0 && baskets[i] < baskets[i - 1]))
                throw new FormatException($"a basket marked on frame {baskets[i]} of {file.FrameCount}");
        }
        CheckFrames(file);
    }

    // The game's clock: a frame the run can reach, times a clock can show, a leftover of less than a step.
    private static void CheckClock(in ClockState c, int frameCount)
    {
        if (c.FrameCount < 1 || c.FrameCount > int.MaxValue - frameCount) throw new FormatException($"a game that began on frame {c.FrameCount}");
        if (!(c.Time >= 0 && c.UnscaledTime >= 0 && float.IsFinite(c.Time) && float.IsFinite(c.UnscaledTime)))
            throw new FormatException($"a clock at {c.Time} s ({c.UnscaledTime} s unscaled) as it began");
        if (!(c.DeltaTime >= 0 && c.DeltaTime <= MaxFrameSeconds * MaxTimeScale && c.UnscaledDeltaTime >= 0 && c.UnscaledDeltaTime <= MaxFrameSeconds))
            throw new FormatException($"a first frame of {c.UnscaledDeltaTime} s");
        if (!(c.TimeScale >= 0 && c.TimeScale <= MaxTimeScale)) throw new FormatException($"a time scale of {c.TimeScale}");
        if (!(c.FixedLeftover >= 0 && c.FixedLeftover < 1)) throw new FormatException($"{c.FixedLeftover} s of a physics step left over");
    }

    /// <summary>The fastest the game's clock runs.</summary>
    public const float MaxTimeScale = 100f;

    private static void CheckTally(ReplayTally t, int startFrame, int frameCount)
    {
        if (t.Frame != startFrame + frameCount - 1)
            throw new FormatException($"{frameCount} frames recorded from frame {startFrame} for a game that ended on frame {t.Frame}");
        // The counters are the run's, so they are held to the run's frames.
        frameCount = t.Frame;
        if (t.Score < 0 || t.Best < 0 || t.ScoreTotal < 0) throw new FormatException("a negative score in its tally");
        // A frame can see at most one game end and a handful of baskets; more than one each per frame is no real run.
        if (t.Games < 0 || t.Games > frameCount) throw new FormatException($"{t.Games} games in {frameCount} frames");
        if (t.Baskets < 0 || t.Baskets > frameCount) throw new FormatException($"{t.Baskets} baskets in {frameCount} frames");
        if (t.Swishes < 0 || t.Swishes > t.Baskets) throw new FormatException($"{t.Swishes} swishes of {t.Baskets} baskets");
        if (t.ChallengeWins < 0 || t.ChallengeLosses < 0 || (long)t.ChallengeWins + t.ChallengeLosses > frameCount)
            throw new FormatException($"{t.ChallengeWins} challenges won and {t.ChallengeLosses} lost in {frameCount} frames");
    }

    // Every frame is read once here, as playback will read it: the frames must be exactly the count
    // the file gives, each with a frame time a frame can last and a screen a window can be.
    private static void CheckFrames(ReplayFile file)
    {
        if (file.Frames.Length < file.FrameCount + 2L * (file.FrameCount / file.CheckInterval))
            throw new FormatException($"{file.FrameCount} frames cannot fit in {file.Frames.Length} bytes");
        var reader = new FrameLogReader(file.Frames);
        while (reader.FrameCount < file.FrameCount)
        {
            float dt = reader.Skip();
            int frame = reader.FrameCount;
            if (!(dt >= 0f && dt <= MaxFrameSeconds)) throw new FormatException($"frame {frame} lasts {dt} s (0 to {MaxFrameSeconds} s)");
            if (reader.ScreenWidth is < 1 or > MaxScreenSide || reader.ScreenHeight is < 1 or > MaxScreenSide)
                throw new FormatException($"frame {frame} has a screen of {reader.ScreenWidth}x{reader.ScreenHeight} (1 to {MaxScreenSide} a side)");
            var p = reader.Pointer;
            if (!(MathF.Abs(p.X) <= MaxPointerOffset && MathF.Abs(p.Y) <= MaxPointerOffset))
                throw new FormatException($"frame {frame} puts the pointer at {p.X}, {p.Y}");
            if (!float.IsFinite(reader.Scroll) || MathF.Abs(reader.Scroll) > MaxPointerOffset)
                throw new FormatException($"frame {frame} turns the wheel by {reader.Scroll}");
            if (frame % file.CheckInterval == 0) reader.ReadUInt16();
        }
        if (!reader.AtEnd) throw new FormatException($"bytes follow its last frame, {file.FrameCount}");
    }

    private static void Name(string what, string value, bool allowEmpty)
    {
        if (value.Length == 0 && !allowEmpty) throw new FormatException($"its {what} is empty");
        if (value.Length > MaxNameLength) throw new FormatException($"its {what} is {value.Length} characters long (at most {MaxNameLength})");
        foreach (char c in value)
        {
            if (char.IsControl(c) || char.IsSurrogate(c)) throw new FormatException($"its {what} holds a character that is not text");
        }
    }
}
