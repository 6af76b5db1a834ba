using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>
/// One recorded game, as a file: how the run started (seed, random state, date, start options, the
/// settings as they were), then every frame from the program's start to the game's end (frame time,
/// screen size, input, and a checksum of the play every <see cref="CheckInterval"/> frames), and the
/// tally it ended with. A run that plays several games holds them all: a later game's file replays
/// the earlier ones unseen first, since each game starts from where the last one left the world.
/// The file is a short plain header (magic, format version, length and CRC-32 of the body) and a
/// deflated body.
/// </summary>
public sealed class ReplayFile
{
    /// <summary>The format this game writes and the newest it reads.</summary>
    public const ushort FormatVersion = 2;

    public const string Extension = ".hfreplay";

    private static readonly byte[] Magic = "HFRP"u8.ToArray();
    internal const int HeaderSize = 4 + 2 + 4 + 4;

    public string GameVersion { get; init; } = "";
    public int Seed { get; init; }

    /// <summary>The world's random state before anything drew from it.</summary>
    public uint[] RandomState { get; init; } = new uint[4];
    public DateTime StartUtc { get; init; }
    public PlaySetup Setup { get; init; } = new();

    /// <summary>The settings store's values when the run began, in the settings file's form.</summary>
    public byte[] Settings { get; init; } = Array.Empty<byte>();

    /// <summary>The local leaderboard's boards when the run began, in its file's form (empty in format 1).</summary>
    public byte[] Leaderboard { get; init; } = Array.Empty<byte>();

    /// <summary>The score of the best endless game kept as a replay when the run began; -1 for none.</summary>
    public int BestReplayScore { get; init; } = -1;

    /// <summary>"endless", or the challenge played.</summary>
    public string Mode { get; init; } = "endless";
    public string Skin { get; init; } = "";

    /// <summary>Whether the game reached its end (false: the player quit it).</summary>
    public bool Finished { get; init; }

    /// <summary>The frame on which the recorded game began; the frames before it are the run up to it.</summary>
    public int GameStartFrame { get; init; }
    public ReplayTally Tally { get; init; }
    public int CheckInterval { get; init; }
    public int FrameCount { get; init; }
    /// <summary>The run's frames as <see cref="FrameLog"/> wrote them; a recorded game shares them with the
    /// log still being written (what is written is never changed), so ending a game copies nothing.</summary>
    public ReadOnlyMemory<byte> Frames { get; init; } = ReadOnlyMemory<byte>.Empty;

    /// <summary>This game's file, packed on its own at the smallest size (a run's games are packed by
    /// the run's <see cref="ReplayPacker"/>).</summary>
    public byte[] Encode()
    {
        using var packer = new ReplayPacker(frameChunkBytes: 1);
        return packer.Pack(this).ToArray();
    }

    /// <summary>Writes the body's fields up to the frames, ending with the frames' length.</summary>
    internal void WriteFieldsBeforeFrames(BinaryWriter w)
    {
        w.Write(GameVersion);
        w.Write(Seed);
        for (int i = 0; i < 4; i++) w.Write(RandomState[i]);
        w.Write(StartUtc.Ticks);
        var pairs = Setup.ToPairs();
        w.Write(pairs.Count);
        foreach (var (key, value) in pairs)
        {
            w.Write(key);
            w.Write(value);
        }
        WriteBytes(w, Settings);
        w.Write(Mode);
        w.Write(Skin);
        w.Write(Finished);
        w.Write(GameStartFrame);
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
        w.Write(Frames.Length);
    }

    /// <summary>Writes the body's fields after the frames.</summary>
    internal void WriteFieldsAfterFrames(BinaryWriter w)
    {
        WriteBytes(w, Leaderboard);
        w.Write(BestReplayScore);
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
            throw new ReplayFormatException($"made by a newer version of the game (replay format {version}; this game reads format {FormatVersion} and older)") { NewerFormat = true };
        if (version == 0) throw new ReplayFormatException("not a replay (format 0 does not exist)");
        int length = BinaryPrimitives.ReadInt32LittleEndian(bytes[6..]);
        uint crc = BinaryPrimitives.ReadUInt32LittleEndian(bytes[10..]);
        var payload = bytes[HeaderSize..];
        if (length < 0) throw new ReplayFormatException("damaged: its header gives a negative length");
        if (payload.Length < length) throw new ReplayFormatException($"truncated: {payload.Length} of its {length} bytes are there");
        payload = payload[..length];
        if (Crc32.Of(payload) != crc) throw new ReplayFormatException("damaged: its contents do not match their checksum");
        try
        {
            var file = ReadBody(payload.ToArray(), version);
            ReplayLimits.Check(file);
            return file;
        }
        catch (Exception e) when (e is EndOfStreamException or InvalidDataException or FormatException or IOException or ArgumentException or OverflowException)
        {
            throw new ReplayFormatException($"damaged: {e.Message}");
        }
    }

    private static ReplayFile ReadBody(byte[] payload, int version)
    {
        // Inflation stops at the sane most, and at what the frame count allows once it is read.
        var body = new CappedReadStream(new DeflateStream(new MemoryStream(payload), CompressionMode.Decompress), ReplayLimits.MaxBodyBytes);
        using var r = new BinaryReader(body, Encoding.UTF8);
        string gameVersion = r.ReadString();
        int seed = r.ReadInt32();
        var state = new uint[4];
        for (int i = 0; i < 4; i++) state[i] = r.ReadUInt32();
        var start = new DateTime(r.ReadInt64(), DateTimeKind.Utc);
        int pairCount = Count(r.ReadInt32(), ReplayLimits.MaxStartOptions);
        var pairs = new List<(string, string)>(pairCount);
        for (int i = 0; i < pairCount; i++) pairs.Add((r.ReadString(), r.ReadString()));
        var settings = ReadBytes(r, ReplayLimits.MaxSnapshotBytes);
        string mode = r.ReadString();
        string skin = r.ReadString();
        bool finished = r.ReadBoolean();
        int gameStart = r.ReadInt32();
        var tally = new ReplayTally(r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), r.ReadInt64(), r.ReadInt32(), r.ReadInt32(), r.ReadInt32(),
            r.ReadInt32(), r.ReadInt32(), r.ReadUInt16());
        int interval = r.ReadInt32();
        int frameCount = r.ReadInt32();
        if (interval is < 1 or > ReplayLimits.MaxCheckInterval) throw new FormatException($"a checksum interval of {interval} frames");
        if (frameCount is < 1 or > ReplayLimits.MaxFrames) throw new FormatException($"{frameCount} frames (1 to {ReplayLimits.MaxFrames})");
        long framesMost = ReplayLimits.MaxFramesBytes(frameCount, interval);
        body.Cap = Math.Min(body.Cap, body.BytesRead + 4 + framesMost + 4 + ReplayLimits.MaxSnapshotBytes + 4);
        var frames = ReadBytes(r, (int)Math.Min(framesMost, body.Cap - body.BytesRead));
        var leaderboard = version >= 2 ? ReadBytes(r, ReplayLimits.MaxSnapshotBytes) : Array.Empty<byte>();
        int bestReplay = version >= 2 ? r.ReadInt32() : -1;
        return new ReplayFile
        {
            GameVersion = gameVersion,
            Seed = seed,
            RandomState = state,
            StartUtc = start,
            Setup = PlaySetup.FromPairs(pairs),
            Settings = settings,
            Mode = mode,
            Skin = skin,
            Finished = finished,
            GameStartFrame = gameStart,
            Tally = tally,
            CheckInterval = interval,
            FrameCount = frameCount,
            Frames = frames,
            Leaderboard = leaderboard,
            BestReplayScore = bestReplay,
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
