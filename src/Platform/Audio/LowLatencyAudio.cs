using LottoMachine.Platform.Diagnostics;

namespace LottoMachine.Platform.Audio;

/// <summary>
/// The low-latency effect player: packaged files are loaded into memory once, get a file id, and are
/// then played by id with left/right volume, priority, repeat count and rate. At most the pool's number
/// of streams sound at once; a new play beyond that cuts off the lowest-priority, oldest stream.
/// A load is reported to its handler on the main thread in a later frame, with the file id, or with
/// <see cref="NoFile"/> when the file cannot be read. Main thread only.
/// </summary>
public sealed class LowLatencyAudio
{
    public const int NoFile = -1;
    public const int DefaultMaxStreams = 8;
    public const float MinRate = 0.5f;
    public const float MaxRate = 2f;

    private readonly Dictionary<int, LowLatencyFile> files = new();
    private readonly List<PendingLoad> pending = new();
    private readonly List<LowLatencyStream> streams = new();
    private readonly Stack<LowLatencyStream> finishedStreams = new();
    private LowLatencyAudioPump? pump;
    private bool poolMade;
    private int nextFileId = 1;
    private int nextStreamId = 1;

    internal LowLatencyAudio() { }

    /// <summary>The most streams that sound at once.</summary>
    public int MaxStreams { get; private set; } = DefaultMaxStreams;

    public int LoadedCount => files.Count;

    public int PlayingStreamCount => streams.Count(s => s.IsPlaying);

    /// <summary>Whether a stream returned by <see cref="Play"/> is still sounding (or has repeats to come).</summary>
    public bool IsPlaying(int streamId) => streams.Any(s => s.StreamId == streamId && s.IsPlaying);

    /// <summary>
    /// Sets the number of simultaneous streams and makes them. Loaded files stay loaded: a later call (a second
    /// user of the pool) can only raise the number, never take streams from the first.
    /// </summary>
    public void MakePool(int maxStreams)
    {
        var wanted = Math.Max(1, maxStreams);
        MaxStreams = poolMade ? Math.Max(MaxStreams, wanted) : wanted;
        poolMade = true;
        // The streams, the room to list them playing, and the loaded files' voices are made now, so that a play never makes one.
        while (streams.Count + finishedStreams.Count < MaxStreams) finishedStreams.Push(new LowLatencyStream());
        streams.EnsureCapacity(MaxStreams);
        foreach (var file in files.Values) file.MakeVoices(AudioSystem.Backend, MaxStreams);
    }

    /// <summary>Loads a file given relative to the packaged resources; the handler receives its id in a later frame.</summary>
    public void Load(string relativePath, Action<int> onLoaded)
    {
        var fileId = TryLoad(relativePath);
        pending.Add(new PendingLoad(fileId, onLoaded, World.CurrentOrNull?.Clock.FrameCount ?? 0));
        EnsurePump();
    }

    private int TryLoad(string relativePath)
    {
        var path = AudioSystem.ResolveResource(relativePath);
        var clip = path is not null && File.Exists(path) ? AudioClip.FromFile(path) : null;
        if (clip?.FilePath is null)
        {
            PlatformLog.Warning($"Audio: cannot load \"{relativePath}\" for low-latency play");
            return NoFile;
        }
        AudioSystem.Backend.Preload(clip);
        var fileId = nextFileId++;
        var file = new LowLatencyFile(relativePath, clip);
        file.MakeVoices(AudioSystem.Backend, MaxStreams);
        files[fileId] = file;
        return fileId;
    }

    /// <summary>The relative path a file id was loaded from; none for an unknown id.</summary>
    public string? PathOf(int fileId) => files.TryGetValue(fileId, out var file) ? file.RelativePath : null;

    /// <summary>
    /// Plays a loaded file: volumes 0..1 per side, a higher priority wins a full pool, repeats after the
    /// first play (0 once, negative for ever), rate 0.5..2. Returns the stream id, 0 when nothing plays.
    /// </summary>
    public int Play(int fileId, float leftVolume, float rightVolume, int priority, int repeats, float rate)
    {
        if (!files.TryGetValue(fileId, out var file) || !MakeRoomFor(priority)) return 0;
        var voice = file.FreeVoice(AudioSystem.Backend);
        var left = Math.Clamp(leftVolume, 0f, 1f);
        var right = Math.Clamp(rightVolume, 0f, 1f);
        voice.Volume = Math.Max(left, right);
        voice.Pan = left + right > 0 ? left / (left + right) : 0.5f;
        voice.Pitch = Math.Clamp(rate, MinRate, MaxRate);
        voice.Play(file.Clip, loop: false);
        var stream = (finishedStreams.TryPop(out var spare) ? spare : new LowLatencyStream())
            .Start(nextStreamId++, file, voice, priority, repeats);
        streams.Add(stream);
        return stream.StreamId;
    }

    /// <summary>
    /// The place of the stream of the lowest priority, of those the oldest; looked for without a sort, which would
    /// allocate, and told by place so that taking it out needs no search by value (whose comparer the first search makes).
    /// </summary>
    private int WeakestIndex()
    {
        var weakest = 0;
        for (var i = 1; i < streams.Count; i++)
        {
            var (stream, other) = (streams[i], streams[weakest]);
            if (stream.Priority < other.Priority || (stream.Priority == other.Priority && stream.StreamId < other.StreamId)) weakest = i;
        }
        return weakest;
    }

    /// <summary>Frees a place in a full pool by cutting off the weakest stream; false when all outrank the new one.</summary>
    private bool MakeRoomFor(int priority)
    {
        RemoveFinishedStreams();
        if (streams.Count < MaxStreams) return true;
        var index = WeakestIndex();
        var weakest = streams[index];
        if (weakest.Priority > priority) return false;
        weakest.Stop();
        streams.RemoveAt(index);
        finishedStreams.Push(weakest);
        return true;
    }

    public void Unload(int fileId)
    {
        if (!files.Remove(fileId, out var file)) return;
        foreach (var stream in streams.Where(s => s.File == file).ToList())
        {
            stream.Stop();
            streams.Remove(stream);
            finishedStreams.Push(stream);
        }
        file.DisposeVoices();
        AudioSystem.Backend.Unload(file.Clip);
    }

    /// <summary>Unloads every file and forgets pending loads; the pool can be made again afterwards.</summary>
    public void Release()
    {
        foreach (var fileId in files.Keys.ToList()) Unload(fileId);
        pending.Clear();
        poolMade = false;
        MaxStreams = DefaultMaxStreams;
    }

    /// <summary>Moves the loaded files to a newly opened or closed device; their ids stay valid.</summary>
    internal void Rebind()
    {
        foreach (var stream in streams)
        {
            stream.Stop();
            finishedStreams.Push(stream);
        }
        streams.Clear();
        foreach (var file in files.Values)
        {
            file.DisposeVoices();
            AudioSystem.Backend.Preload(file.Clip);
        }
    }

    /// <summary>Once a frame: reports the loads asked for in earlier frames and repeats looping streams.</summary>
    internal void Pump(long frame)
    {
        foreach (var stream in streams) stream.Tick();
        RemoveFinishedStreams();
        if (pending.Count > 0) ReportLoadsBefore(frame);
    }

    /// <summary>Drops the streams that have stopped sounding, keeping the order of the others, and keeps them for later plays.</summary>
    private void RemoveFinishedStreams()
    {
        var kept = 0;
        for (var i = 0; i < streams.Count; i++)
        {
            var stream = streams[i];
            if (stream.IsPlaying) streams[kept++] = stream;
            else finishedStreams.Push(stream);
        }
        streams.RemoveRange(kept, streams.Count - kept);
    }

    private void ReportLoadsBefore(long frame)
    {
        var due = pending.Where(p => p.RequestFrame < frame).ToList();
        pending.RemoveAll(p => p.RequestFrame < frame);
        foreach (var load in due) load.OnLoaded(load.FileId);
    }

    private void EnsurePump()
    {
        if (pump is { IsRemoved: false } || World.CurrentOrNull is not { } world) return;
        var node = world.CreateNode("LowLatencyAudio");
        world.Scenes.MarkPersistent(node);
        pump = node.AddBehaviour<LowLatencyAudioPump>();
        pump.Pool = this;
    }
}
