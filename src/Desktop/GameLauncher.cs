using Precinct.Engine;
using Precinct.Engine.Raylib;
using Precinct.Game;
using Precinct.Game.Career;
using Precinct.Game.Localization;
using Precinct.Game.Missions.Shell;
using Precinct.Game.Missions.Kit;

namespace Precinct.Desktop;

/// <summary>Sets the process up from the options (data folder, log, store, seed, scenes) and runs the chosen host.</summary>
public sealed class GameLauncher
{
    private const float HeadlessFrameTime = 1f / 60f;
    private readonly LaunchOptions _options;

    public GameLauncher(LaunchOptions options) => _options = options;

    public int Run()
    {
        // A window start compiles its first frame's code ahead on spare cores, from the last start's record.
        bool tool = _options.ListScenes || _options.CheckTexts || _options.CareerReport;
        if (!_options.Headless && !tool) RaylibHost.PrepareStart(CommandLine.ResolveDataDir(_options.DataDir));
        // A plain window start opens the start scene, which is always there: the scenes (the career file
        // among them) are registered while the window opens. Anything that names a scene needs them now.
        bool registerWhileOpening = !_options.Headless && !tool && _options.Scene == null && !_options.Autoplay && _options.Replay == null;
        if (!registerWhileOpening) RegisterAndWarmUp(tool);
        if (_options.CareerReport)
        {
            var report = CareerReport.Of(CareerContent.Current);
            Console.Write(report.Format());
            return report.IsPlayable ? 0 : 1;
        }
        if (_options.ListScenes)
        {
            foreach (var name in SceneManager.RegisteredNames) Console.WriteLine(name);
            return 0;
        }
        if (_options.CheckTexts) return CheckTexts();

        string scene = _options.Scene ?? GameBoot.DefaultScene;
        if (!registerWhileOpening && !SceneManager.IsRegistered(scene))
        {
            Console.Error.WriteLine($"precinct: no scene named '{scene}' (see --list-scenes)");
            return 2;
        }

        MissionPilot? pilot = null;
        if (_options.Autoplay)
        {
            pilot = _options.Scene == null ? new Game.Autopilot.CareerPilot() : MissionPilots.Create(scene);
            if (pilot == null)
            {
                Console.Error.WriteLine($"precinct: no pilot plays the scene '{scene}' (--autoplay takes a mission scene)");
                return 2;
            }
        }

        InputRecording? replay = null;
        if (_options.Replay != null)
        {
            try
            {
                replay = InputRecording.Load(_options.Replay);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InputRecordingFormatException)
            {
                Console.Error.WriteLine($"precinct: cannot replay {_options.Replay}: {e.Message}");
                return 2;
            }
            var size = (replay.Header.ScreenWidth, replay.Header.ScreenHeight);
            if (!CommandLine.FitsTheScreen(size.ScreenWidth, size.ScreenHeight))
            {
                Console.Error.WriteLine($"precinct: cannot replay {_options.Replay}: its screen of {size.ScreenWidth}x{size.ScreenHeight} is not between {CommandLine.SizeRange}, as --size asks");
                return 2;
            }
            if (_options.Scene == null && SceneManager.IsRegistered(replay.Header.StartScene)) scene = replay.Header.StartScene;
        }

        string dataDir = CommandLine.ResolveDataDir(_options.DataDir);
        try
        {
            Directory.CreateDirectory(dataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"precinct: cannot use data folder {dataDir}: {e.Message}");
            return 2;
        }
        Application.persistentDataPath = dataDir;

        int seed = _options.Seed ?? replay?.Header.Seed ?? Environment.TickCount;
        Rng.InitState(seed);
        bool windowChosen = _options.SizeGiven || _options.Fullscreen || _options.Screenshot != null || replay != null;

        int width = replay?.Header.ScreenWidth ?? _options.Width;
        int height = replay?.Header.ScreenHeight ?? _options.Height;
        Screen.SetSize(width, height);

        InputRecorder? recorder = null;
        try
        {
            if (_options.Record != null)
                recorder = new InputRecorder(_options.Record, new RecordingHeader(seed, width, height, scene));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"precinct: cannot record to {_options.Record}: {e.Message}");
            return 2;
        }

        // The log first, here: the window's own lines while it opens belong in it too.
        Debug.OpenLogFile(Path.Combine(dataDir, "precinct.log"));
        void OpenSession()
        {
            PlayerPrefs.Open(Path.Combine(dataDir, "prefs.json"));
            GameBoot.Configure(new GameLaunchSettings(_options.Language, windowChosen));
            Debug.Log($"Precinct {Application.version} starting: scene {scene}, seed {seed}, data {dataDir}");
        }
        try
        {
            if (_options.Headless)
            {
                OpenSession();
                return RunHeadless(scene, replay, recorder, pilot);
            }
            return RunWindow(scene, replay, recorder, pilot, width, height, () =>
            {
                if (registerWhileOpening) RegisterAndWarmUp(tool: false);
                OpenSession();
            });
        }
        finally
        {
            recorder?.Dispose();
            PlayerPrefs.Save();
            Debug.CloseLogFile();
        }
    }

    /// <summary>The scenes registered and, unless a tool runs, the work they need started on workers.</summary>
    private static void RegisterAndWarmUp(bool tool)
    {
        GameBoot.RegisterScenes();
        if (!tool) GameBoot.WarmUp();
    }

    /// <summary>
    /// The text table check over every registered scene, in a scratch data folder so the player's
    /// store is left alone; the scenes' own log lines go to that folder, the findings to the console.
    /// </summary>
    private static int CheckTexts()
    {
        var scratch = Directory.CreateTempSubdirectory("precinct-check-texts-").FullName;
        try
        {
            Application.isHeadless = true;
            Application.persistentDataPath = scratch;
            Debug.ConsoleEnabled = false;
            Debug.OpenLogFile(Path.Combine(scratch, "precinct.log"));
            PlayerPrefs.Open(Path.Combine(scratch, "prefs.json"));
            var report = TextCheck.Run(SceneManager.RegisteredNames.ToList(), LocalizationTable.DefaultPath, new HeadlessHost(HeadlessFrameTime));
            foreach (var problem in report.Problems) Console.WriteLine(problem);
            Console.WriteLine(report.IsClean
                ? "Texts: every text shown has its table entry in both languages"
                : $"Texts: {report.Problems.Count} problem(s)");
            return report.IsClean ? 0 : 1;
        }
        finally
        {
            Debug.CloseLogFile();
            Debug.ConsoleEnabled = true;
            try { Directory.Delete(scratch, recursive: true); }
            catch (IOException) { }
        }
    }

    private int RunHeadless(string scene, InputRecording? replay, InputRecorder? recorder, MissionPilot? pilot)
    {
        Application.isHeadless = true;
        var host = new HeadlessHost(HeadlessFrameTime);
        recorder?.Attach(host);
        SceneManager.LoadScene(scene);

        int frames = _options.Frames ?? replay?.Frames.Count ?? 300;
        for (int i = 0; i < frames && !Application.QuitRequested; i++)
        {
            if (replay != null && i < replay.Frames.Count)
            {
                var f = replay.Frames[i];
                host.Step(f.DeltaTime, f.Input);
            }
            else
            {
                pilot?.Steer(ref host.Input, host.FrameTime);
                host.Step();
            }
        }
        string active = SceneManager.GetActiveScene().name;
        Runtime.Quit();
        Console.WriteLine(RunSummary.Format(host.Frames, active));
        return Debug.ExceptionCount > 0 ? 1 : 0;
    }

    /// <param name="openSession">Opens the store and the settings (the scenes too, where they wait): done while the window opens, with the first scene.</param>
    private int RunWindow(string scene, InputRecording? replay, InputRecorder? recorder, MissionPilot? pilot, int width, int height, Action openSession)
    {
        var options = new RaylibHostOptions
        {
            Width = width,
            Height = height,
            Fullscreen = _options.Fullscreen,
            ScreenshotPath = _options.Screenshot,
            ScreenshotFrame = _options.Frames ?? 60,
            MaxFrames = _options.Screenshot == null ? _options.Frames : null,
            Replay = replay == null ? null : replay.TryReadNext,
            FrameStarting = recorder?.FrameListener,
            InputFilter = pilot == null ? null : Steered(new PilotHand(pilot)),
            WhileWindowOpens = () =>
            {
                openSession();
                SceneManager.LoadScene(scene);
            },
        };
        int code = new RaylibHost(options).Run();
        if (code == 0 && Debug.ExceptionCount > 0) code = 1;
        return code;
    }

    /// <summary>The pilot's pointer in place of the player's, kept by its hand from frame to frame; the keyboard stays the player's (F11, closing).</summary>
    private static Func<InputFrame, InputFrame> Steered(PilotHand hand) => input => hand.Steer(input, Time.unscaledDeltaTime);
}
