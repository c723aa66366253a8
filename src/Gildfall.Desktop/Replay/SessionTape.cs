using Gildfall.Desktop.Text;
using Gildfall.Engine.Core;
using Gildfall.Engine.Diagnostics;
using Gildfall.Engine.UI;
using Gildfall.Foundation;
using Gildfall.Net;
using Gildfall.UI;

namespace Gildfall.Desktop.Replay;

/// <summary>
/// What a session does differently while it records a game or plays one again: a seeded random
/// source, physics in its deterministic mode, a clock that moves with the frames, worker results
/// held to frame boundaries and exchanges answered from the tape; and for a replay a temporary
/// copy of the recorded data folder, the recorded settings, size, language and text backend.
/// </summary>
internal sealed class SessionTape : IDisposable
{
    private readonly GameRecorder? mRecorder;
    private readonly GameReplayer? mReplayer;
    private readonly string? mRecordPath;
    private readonly IClock mClockBefore = GameClock.Current;
    private readonly ManualClock mClock;
    private readonly DateTimeOffset mStart;
    private long mTicks;
    private ShapedTextBackend? mText;

    private SessionTape(GameRecorder? recorder, GameReplayer? replayer, string? recordPath)
    {
        (mRecorder, mReplayer, mRecordPath) = (recorder, replayer, recordPath);
        Recording = recorder?.Recording ?? replayer!.Recording;
        mStart = DateTimeOffset.FromUnixTimeMilliseconds(Recording.StartUnixMilliseconds);
        mClock = new ManualClock(mStart, Zone(Recording.TimeZone));
        if (replayer is not null)
        {
            ReplayDataDir = Directory.CreateTempSubdirectory("gildfall-replay-").FullName;
            foreach (var (name, content) in Recording.Files)
            {
                // Names come from the recording: only plain file names, never a path.
                if (Path.GetFileName(name) == name && name.Length > 0)
                {
                    File.WriteAllBytes(Path.Combine(ReplayDataDir, name), Convert.FromBase64String(content));
                }
            }
        }
    }

    public GameRecording Recording { get; }

    public bool IsReplay => mReplayer is not null;

    /// <summary>The temporary data folder of a replay.</summary>
    public string? ReplayDataDir { get; }

    /// <summary>The tape the options ask for, or null for an ordinary game.</summary>
    public static SessionTape? Open(DesktopOptions options)
    {
        if (options.ReplayPath is { } replay)
        {
            return new SessionTape(null, new GameReplayer(GameRecording.Load(replay)), null);
        }

        if (options.RecordPath is not { } record)
        {
            return null;
        }

        var recording = new GameRecording
        {
            Seed = Environment.TickCount,
            StartUnixMilliseconds = GameClock.Current.UtcNow.ToUnixTimeMilliseconds(),
            TimeZone = TimeZoneInfo.Local.Id,
            Width = options.Width,
            Height = options.Height,
            Language = options.Language?.ToString(),
            DevPanel = options.DevPanel,
        };
        return new SessionTape(new GameRecorder(recording), null, record);
    }

    /// <summary>The options as the recorded game had them.</summary>
    public DesktopOptions Adjust(DesktopOptions options) => IsReplay
        ? options with
        {
            Width = Recording.Width,
            Height = Recording.Height,
            DevPanel = Recording.DevPanel,
            Language = Enum.TryParse<LanguageName>(Recording.Language, out var language) ? language : null,
        }
        : options;

    /// <summary>Keeps the data folder's files as they are before the game starts (a recording).</summary>
    public void KeepStartState(string dataDir)
    {
        if (mRecorder is null || !Directory.Exists(dataDir))
        {
            return;
        }

        foreach (var file in Directory.GetFiles(dataDir))
        {
            Recording.Files[Path.GetFileName(file)] = Convert.ToBase64String(File.ReadAllBytes(file));
        }
    }

    /// <summary>The settings of the session: a replay's are the recorded ones; a recording keeps the ones given.</summary>
    public GameSettings Settings(GameSettings given)
    {
        if (IsReplay)
        {
            var s = Recording.Settings;
            return new GameSettings
            {
                ServerUrl = s.ServerUrl,
                WebAdminUrl = s.WebAdminUrl,
                AttributionStatus = s.AttributionStatus,
                SupportMail = s.SupportMail,
                TermsUrl = s.TermsUrl,
                PrivacyUrl = s.PrivacyUrl,
                NamesServer = true,

                // A replay opens no mail or web page.
                Ads = s.Ads with { OpenLinks = false },
            };
        }

        Recording.Settings = new RecordedSettings
        {
            ServerUrl = given.ServerUrl,
            WebAdminUrl = given.WebAdminUrl,
            AttributionStatus = given.AttributionStatus,
            SupportMail = given.SupportMail,
            TermsUrl = given.TermsUrl,
            PrivacyUrl = given.PrivacyUrl,
            Ads = given.Ads,
        };
        return given;
    }

    /// <summary>The recorded game's random source (the physics runs in its deterministic mode beside it).</summary>
    public IRandomSource NewRandom() => new SeededRandom(Recording.Seed);

    /// <summary>Takes over the clock, the worker results and the exchanges; a replay gets the recorded text backend.</summary>
    public void Install(GameEngine engine)
    {
        if (IsReplay && Recording.Text == "shaped")
        {
            mText = ShapedTextBackend.FromFolder(Path.Combine(AppContext.BaseDirectory, "assets", "fonts"));
            engine.UI.TextBackend = mText;
        }
        else if (!IsReplay)
        {
            Recording.Text = engine.UI.TextBackend is MonospaceTextBackend ? "mono" : "shaped";
        }

        GameClock.Current = mClock;
        WorkerFence.Schedule = (IFenceSchedule?)mRecorder ?? mReplayer;
        ExchangeTape.Current = (IExchangeTape?)mRecorder ?? mReplayer;
    }

    /// <summary>Before frame <paramref name="frame"/>: its input and time step; answers the step to run.</summary>
    public float BeforeFrame(long frame, float realDelta, GameEngine engine)
    {
        float step;
        if (mReplayer is { } replayer)
        {
            step = Recording.Steps[(int)frame];
            replayer.BeforeFrame(frame, engine);
        }
        else
        {
            step = realDelta;
            mRecorder!.BeforeFrame(frame, step, engine);
        }

        mTicks += (long)Math.Round(step * (double)TimeSpan.TicksPerSecond);
        mClock.UtcNow = mStart.AddTicks(mTicks);
        WorkerFence.AtFrame(frame);
        return step;
    }

    public void AfterFrame(long frame, GameEngine engine)
    {
        mRecorder?.AfterFrame(frame, engine);
        mReplayer?.AfterFrame(frame, engine);
    }

    public void Focus(long frame, bool focused) => mRecorder?.Focus(frame, focused);

    /// <summary>A replay ends with its last recorded frame.</summary>
    public bool IsDone(long frames) => IsReplay && frames >= Recording.Steps.Count;

    /// <summary>Writes the recording (after the quit), or says how the replay went; answers the exit code.</summary>
    public int Finish(long frames)
    {
        if (mRecorder is not null)
        {
            Recording.Save(mRecordPath!);
            Log.Info($"record: {frames} frames and {Recording.Checksums.Count} checksums written to {Path.GetFullPath(mRecordPath!)}");
            return 0;
        }

        var replayer = mReplayer!;
        if (replayer.FirstDifference is { } frame)
        {
            Console.WriteLine($"replay: first difference at frame {frame}");
            return 1;
        }

        Console.WriteLine($"replay: {frames} frames, {replayer.ChecksumsCompared} checksums, no difference");
        return 0;
    }

    public void Dispose()
    {
        WorkerFence.Schedule = null;
        ExchangeTape.Current = null;
        GameClock.Current = mClockBefore;
        mText?.Dispose();
        if (ReplayDataDir is { } dir)
        {
            try
            {
                Directory.Delete(dir, recursive: true);
            }
            catch (IOException e)
            {
                Log.Warning($"replay: the temporary data folder {dir} stays ({e.Message})");
            }
        }
    }

    private static TimeZoneInfo Zone(string id)
    {
        try
        {
            return TimeZoneInfo.FindSystemTimeZoneById(id);
        }
        catch (Exception e) when (e is TimeZoneNotFoundException or InvalidTimeZoneException)
        {
            Log.Warning($"replay: the recorded time zone {id} is unknown here; using UTC");
            return TimeZoneInfo.Utc;
        }
    }
}
