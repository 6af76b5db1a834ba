using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>
/// One recorded game, as a file: how its run started (seed, date, start options), what the game started
/// from (the settings, boards, clock, random state, counters and publisher as they were at its start, where
/// every game's playfield stands the same), then the game's frames (frame time, screen size, input, and a
/// checksum of play every <see cref="CheckInterval"/> frames) and the tally it ended with. A file holds its
/// game alone: its size and the time to play it follow the game, not the session before it. The file is a
/// short plain header (magic, format version, length and CRC-32 of the body) and a deflated body.
/// </summary>
public sealed record ReplayFile
{
    /// <summary>The format this game writes and the only one it plays: formats 1 and 2 held a game with
    /// the whole session before it, played by an earlier version of the game, and are refused saying so.</summary>
    public const ushort FormatVersion = 3;

    public const string Extension = ".hfreplay";

    private static readonly byte[] Magic = "HFRP"u8.ToArray();
    internal const int HeaderSize = 4 + 2 + 4 + 4;

    public string GameVersion { get; init; } = "";
    public int Seed { get; init; }

    /// <summary>When the run began: the replay's calendar runs from it on the world's unscaled clock.</summary>
    public DateTime StartUtc { get; init; }

    /// <summary>When the game began, by the player's calendar (shown in the history).</summary>
    public DateTime PlayedUtc { get; init; }
    public PlaySetup Setup { get; init; } = new();

    /// <summary>The settings store's values as the game began, in the settings file's form.</summary>
    public ReadOnlyMemory<byte> Settings { get; init; } = ReadOnlyMemory<byte>.Empty;

    /// <summary>The local leaderboard's boards as the game began, in its file's form.</summary>
    public ReadOnlyMemory<byte> Leaderboard { get; init; } = ReadOnlyMemory<byte>.Empty;

    /// <summary>The score of the best endless game kept as a replay when the game began; -1 for none.</summary>
    public int BestReplayScore { get; init; } = -1;

    /// <summary>What was asked for: the endless game or a challenge's attempt.</summary>
    public GameStartRequest Start { get; init; } = GameStartRequest.Endless;

    /// <summary>Whether the skin was only tried for this game (then <see cref="Skin"/> is chosen for it alone).</summary>
    public bool TrialSkin { get; init; }

    /// <summary>The screen as the game began, in pixels.</summary>
    public int ScreenWidth { get; init; }
    public int ScreenHeight { get; init; }

    /// <summary>The world's clock, random state, run counters and publisher as the game began.</summary>
    public ClockState Clock { get; init; }
    public uint[] RandomState { get; init; } = new uint[4];
    public GameStatsState Stats { get; init; }
    public PublisherState Publisher { get; init; }

    /// <summary>"endless", or the challenge played.</summary>
    public string Mode { get; init; } = "endless";
    public string Skin { get; init; } = "";

    /// <summary>Whether the game reached its end (false: the player quit it).</summary>
    public bool Finished { get; init; }

    /// <summary>The game beat the player's best of its mode as it began (the endless game's stored best).</summary>
    public bool NewBest { get; init; }
    public ReplayTally Tally { get; init; }
    public int CheckInterval { get; init; }

    /// <summary>The game's frames, from the one it began on to the one it ended on.</summary>
    public int FrameCount { get; init; }

    /// <summary>The frames of the game (from 1) on which a basket was scored, in order.</summary>
    public ReadOnlyMemory<int> Baskets { get; init; } = ReadOnlyMemory<int>.Empty;

    /// <summary>The frames as <see cref="FrameLog"/> wrote them. A recorded game shares them with the log of
    /// its recording until its file is written, so ending a game copies nothing.</summary>
    public ReadOnlyMemory<byte> Frames { get; init; } = ReadOnlyMemory<byte>.Empty;

    /// <summary>This game's file, packed at the smallest size.</summary>
    public byte[] Encode()
    {
        using var packer = new ReplayPacker();
        return packer.Pack(this).ToArray();
    }

    /// <summary>Writes the body: every field, the frames among them.</summary>
    internal void WriteBody(BinaryWriter w)
    {
        w.Write(GameVersion);
        w.Write(Seed);
        w.Write(StartUtc.Ticks);
        w.Write(PlayedUtc.Ticks);
        var pairs = Setup.ToPairs();
        w.Write(pairs.Count);
        foreach (var (key, value) in pairs)
        {
            w.Write(key);
            w.Write(value);
        }
        WriteBytes(w, Settings.Span);
        WriteBytes(w, Leaderboard.Span);
        w.Write(BestReplayScore);
        w.Write(Start.Challenge ?? "");
        w.Write(TrialSkin);
        w.Write(ScreenWidth);
        w.Write(ScreenHeight);
        var c = Clock;
        w.Write(c.FrameCount);
        w.Write(c.Time);
        w.Write(c.DeltaTime);
        w.Write(c.UnscaledTime);
        w.Write(c.UnscaledDeltaTime);
        w.Write(c.TimeScale);
        w.Write(c.FixedLeftover);
        for (int i = 0; i < 4; i++) w.Write(RandomState[i]);
        var s = Stats;
        w.Write(s.Games);
        w.Write(s.ScoreTotal);
        w.Write(s.BestScore);
        w.Write(s.Baskets);
        w.Write(s.Swishes);
        w.Write(s.ChallengeWins);
        w.Write(s.ChallengeLosses);
        var p = Publisher;
        w.Write(p.VideoFilled);
        w.Write(p.InterstitialFilled);
        w.Write(p.LastInterstitialAt);
        w.Write(p.LastVideoAt);
        w.Write(p.GamesSinceInterstitial);
        w.Write(p.GamesStarted);
        w.Write(p.GamesFinished);
        w.Write(Mode);
        w.Write(Skin);
        w.Write(Finished);
        w.Write(NewBest);
        var t = Tally;
        w.Write(t.Frame);
        w.Write(t.Score);
        w.Write(t.Games);
        w.Write(t.ScoreTotal);
        w.Write(t.Best);
        w.Write(t.Baskets);
        w.Write(t.Swishes);
        w.Write(t.ChallengeWins);
        w.Write(t.ChallengeLosses);
        w.Write(t.Checksum);
        w.Write(CheckInterval);
        w.Write(FrameCount);
        var baskets = Baskets.Span;
        w.Write(baskets.Length);
        int last = 0;
        for (int i = 0; i < baskets.Length; i++)
        {
            w.Write7BitEncodedInt(baskets[i] - last);
            last = baskets[i];
        }
        WriteBytes(w, Frames.Span);
    }

    /// <summary>Writes the plain header of a file whose deflated body is <paramref name="payload"/>.</summary>
    internal static void WriteHeader(Span<byte> header, ReadOnlySpan<byte> payload)
    {
        Magic.CopyTo(header);
        BinaryPrimitives.WriteUInt16LittleEndian(header[4..], FormatVersion);
        BinaryPrimitives.WriteInt32LittleEndian(header[6..], payload.Length);
        BinaryPrimitives.WriteUInt32LittleEndian(header[10..], Crc32.Of(payload));
    }

    /// <summary>Reads a replay file; one that cannot be played throws <see cref="ReplayFormatException"/> saying why.</summary>
    public static ReplayFile Load(string path)
    {
        // Through the reader of kept files: a pipe or a link to a device in the folder is never opened.
        var read = StoredFileReader.Read(path, MaxFileBytes);
        return read.Status switch
        {
            StoredFileStatus.Read => Decode(read.Bytes),
            StoredFileStatus.Missing => throw new ReplayFormatException("there is no such file"),
            _ => throw new ReplayFormatException($"it {read.Problem}"),
        };
    }

    /// <summary>A size no replay reaches (a quiet frame costs a byte: a day of play is some 5 MB); a larger file is not read.</summary>
    public const long MaxFileBytes = 64L * 1024 * 1024;

    public static ReplayFile Decode(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length == 0) throw new ReplayFormatException("the file is empty, not a replay");
        if (bytes.Length < Magic.Length || !bytes[..Magic.Length].SequenceEqual(Magic)) throw new ReplayFormatException("not a replay (it does not begin as one)");
        if (bytes.Length < HeaderSize) throw new ReplayFormatException("truncated: the file ends inside its header");
        ushort version = BinaryPrimitives.ReadUInt16LittleEndian(bytes[4..]);
        if (version > FormatVersion)
            throw new ReplayFormatException($"made by a newer version of the game (replay format {version}; this game reads format {FormatVersion})") { NewerFormat = true };
        if (version == 0) throw new ReplayFormatException("not a replay (format 0 does not exist)");
        if (version < FormatVersion)
            throw new ReplayFormatException($"made by an earlier version of the game (replay format {version}), whose replays hold the whole session before the game and cannot be played by this one") { OlderFormat = true };
        int length = BinaryPrimitives.ReadInt32LittleEndian(bytes[6..]);
        uint crc = BinaryPrimitives.ReadUInt32LittleEndian(bytes[10..]);
        var payload = bytes[HeaderSize..];
        if (length < 0) throw new ReplayFormatException("damaged: its header gives a negative length");
        if (payload.Length < length) throw new ReplayFormatException($"truncated: {payload.Length} of its {length} bytes are there");
        payload = payload[..length];
        if (Crc32.Of(payload) != crc) throw new ReplayFormatException("damaged: its contents do not match their checksum");
        try
        {
            var file = ReadBody(payload.ToArray());
            ReplayLimits.Check(file);
            return file;
        }
        catch (Exception e) when (e is EndOfStreamException or InvalidDataException or FormatException or IOException or ArgumentException or OverflowException)
        {
            throw new ReplayFormatException($"damaged: {e.Message}");
        }
    }

    private static ReplayFile ReadBody(byte[] payload)
    {
        // Inflation stops at the sane most, and at what the frame count allows once it is read.
        var body = new CappedReadStream(new DeflateStream(new MemoryStream(payload), CompressionMode.Decompress), ReplayLimits.MaxBodyBytes);
        using var r = new BinaryReader(body, Encoding.UTF8);
        string gameVersion = r.ReadString();
        int seed = r.ReadInt32();
        var start = new DateTime(r.ReadInt64(), DateTimeKind.Utc);
        var played = new DateTime(r.ReadInt64(), DateTimeKind.Utc);
        int pairCount = Count(r.ReadInt32(), ReplayLimits.MaxStartOptions);
        var pairs = new List<(string, string)>(pairCount);
        for (int i = 0; i < pairCount; i++) pairs.Add((r.ReadString(), r.ReadString()));
        var settings = ReadBytes(r, ReplayLimits.MaxSnapshotBytes);
        var leaderboard = ReadBytes(r, ReplayLimits.MaxSnapshotBytes);
        int bestReplay = r.ReadInt32();
        string challenge = r.ReadString();
        bool trial = r.ReadBoolean();
        int width = r.ReadInt32();
        int height = r.ReadInt32();
        var clock = new ClockState(r.ReadInt32(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle());
        var state = new uint[4];
        for (int i = 0; i < 4; i++) state[i] = r.ReadUInt32();
        var stats = new GameStatsState(r.ReadInt32(), r.ReadInt64(), r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), r.ReadInt32());
        var publisher = new PublisherState(r.ReadBoolean(), r.ReadBoolean(), r.ReadSingle(), r.ReadSingle(), r.ReadInt32(), r.ReadInt32(), r.ReadInt32());
        string mode = r.ReadString();
        string skin = r.ReadString();
        bool finished = r.ReadBoolean();
        bool newBest = r.ReadBoolean();
        var tally = new ReplayTally(r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), r.ReadInt64(), r.ReadInt32(), r.ReadInt32(), r.ReadInt32(),
            r.ReadInt32(), r.ReadInt32(), r.ReadUInt16());
        int interval = r.ReadInt32();
        int frameCount = r.ReadInt32();
        if (interval is < 1 or > ReplayLimits.MaxCheckInterval) throw new FormatException($"a checksum interval of {interval} frames");
        if (frameCount is < 1 or > ReplayLimits.MaxFrames) throw new FormatException($"{frameCount} frames (1 to {ReplayLimits.MaxFrames})");
        int basketCount = Count(r.ReadInt32(), Math.Min(frameCount, GameRecording.MostBaskets));
        var baskets = new int[basketCount];
        for (int i = 0, last = 0; i < basketCount; i++) baskets[i] = last += r.Read7BitEncodedInt();
        long framesMost = ReplayLimits.MaxFramesBytes(frameCount, interval);
        body.Cap = Math.Min(body.Cap, body.BytesRead + 4 + framesMost);
        var frames = ReadBytes(r, (int)Math.Min(framesMost, body.Cap - body.BytesRead));
        return new ReplayFile
        {
            GameVersion = gameVersion,
            Seed = seed,
            StartUtc = start,
            PlayedUtc = played,
            Setup = PlaySetup.FromPairs(pairs),
            Settings = settings,
            Leaderboard = leaderboard,
            BestReplayScore = bestReplay,
            Start = challenge.Length == 0 ? GameStartRequest.Endless : GameStartRequest.ForChallenge(challenge),
            TrialSkin = trial,
            ScreenWidth = width,
            ScreenHeight = height,
            Clock = clock,
            RandomState = state,
            Stats = stats,
            Publisher = publisher,
            Mode = mode,
            Skin = skin,
            Finished = finished,
            NewBest = newBest,
            Tally = tally,
            CheckInterval = interval,
            FrameCount = frameCount,
            Frames = frames,
            Baskets = baskets,
        };
    }

    private static void WriteBytes(BinaryWriter w, ReadOnlySpan<byte> bytes)
    {
        w.Write(bytes.Length);
        w.Write(bytes);
    }

    // The length is held to its field's most before anything is made to hold it.
    private static byte[] ReadBytes(BinaryReader r, int max)
    {
        int length = Count(r.ReadInt32(), max);
        var bytes = r.ReadBytes(length);
        if (bytes.Length != length) throw new EndOfStreamException("it ends early");
        return bytes;
    }

    private static int Count(int value, int max) =>
        value < 0 || value > max ? throw new FormatException($"a count of {value}") : value;
}
