/*
 * Checks that input recorded to a text file drives the game to the same result when replayed, and
 * that damaged files are refused or cut short in a defined way. A recorder attached to a host, or
 * fed by hand, writes a header and one line per frame; InputRecording.Load reads them back, the
 * header restores the starting conditions, and Play or TryReadNext hands out the frames. The
 * replay test uses Dispatcher, a small game whose outcome depends on input, time steps and random
 * draws together. Each test works in its own temporary folder.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Xunit;

namespace Precinct.Engine.Tests.Hosting;

public class InputRecordingTests : EngineTest
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "precinct-rec-" + Guid.NewGuid().ToString("N"));
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;

    public InputRecordingTests() => Directory.CreateDirectory(_dir);

    /// <summary>
    /// Puts back the culture that a test may have changed, then removes the folder. A file still
    /// held open can make the delete throw an IOException, which is swallowed so that cleanup does
    /// not fail the test; the base reset still runs after it.
    /// </summary>
    public override void Dispose()
    {
        CultureInfo.CurrentCulture = _culture;
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
        base.Dispose();
    }

    private string PathOf(string name) => Path.Combine(_dir, name);

    /// <summary>A beat on patrol: each tap drops a suspect near the pointer, at a random spot and worth random points; they wander; Space reshuffles the line-up.</summary>
    private sealed class Dispatcher : MonoBehaviour
    {
        public int score;
        public readonly List<Transform> suspects = new();

        protected override void Update()
        {
            // Each new press draws from Rng three times, for x, y and points, and every suspect
            // draws again each frame below. One lost, added or altered frame therefore shifts all
            // later draws, which makes the end state a sensitive check on the replay.
            if (Input.GetMouseButtonDown(0))
            {
                var p = Input.mousePosition;
                var s = new GameObject("suspect " + suspects.Count).transform;
                s.position = new Vector3(p.X + Rng.Range(-5f, 5f), p.Y + Rng.Range(-5f, 5f), 0f);
                suspects.Add(s);
                score += Rng.Range(1, 100);
            }
            if (Input.GetMouseButton(0)) score += (int)(Input.mouseDelta.Length());
            if (Input.GetKeyDown(KeyCode.Space)) Rng.Shuffle(suspects);
            score += (int)Input.mouseScrollDelta.Y;
            foreach (var s in suspects)
            {
                var step = Rng.insideUnitCircle * (Time.deltaTime * 30f);
                s.position += new Vector3(step.X, step.Y, 0f);
            }
        }

        /// <summary>
        /// Writes floats in the round-trip format, so two equal strings mean equal values and not
        /// merely close ones. Suspects are listed in list order, which also exposes a shuffle that
        /// went differently.
        /// </summary>
        public string Describe()
        {
            var sb = new StringBuilder().Append(CultureInfo.InvariantCulture, $"score {score}, frame {Time.frameCount}, t {Time.time:R}");
            foreach (var s in suspects) sb.Append(CultureInfo.InvariantCulture, $"; {s.gameObject.name} {s.position.X:R},{s.position.Y:R}");
            return sb.ToString();
        }
    }

    /// <summary>
    /// The dispatcher is created when the scene loads, so each load starts with no score and no
    /// suspects. Registration alone creates nothing.
    /// </summary>
    private static void RegisterBeat() => SceneManager.Register("Beat", _ => new GameObject("dispatch").AddComponent<Dispatcher>());

    private static string EndState() => EngineObject.FindObjectOfType<Dispatcher>()!.Describe();

    private void PlayScriptedSession()
    {
        Host.Tap(100, 200);
        Host.Step(5);
        Host.Drag(new Vector2(300, 300), new Vector2(420, 250), 0.2f);
        Host.Input.scroll = new Vector2(0, 3);
        Host.Step();
        Host.PressKey(KeyCode.Space);
        // Uneven time steps and fractional pointer positions show that the file keeps the real
        // values and does not assume a steady frame rate. The pointer stays down over both steps,
        // so they count as one press.
        Host.Step(0.0123f, InputFrame.At(640.5f, 360.25f, true));
        Host.Step(0.031f, InputFrame.At(641f, 361f, true));
        Host.PointerUp();
        Host.Step(30);
        Host.Tap(900, 50);
        Host.Step(20);
    }

    [Fact]
    public void A_recorded_session_replays_from_its_file_to_the_same_end_state()
    {
        string file = PathOf("beat.rec");
        RegisterBeat();
        // The header keeps the seed but not how far the stream has run. Any draw between this call
        // and the recording that the replay does not repeat would make the two runs differ.
        Rng.InitState(20261222);
        Screen.SetSize(1024, 600);
        SceneManager.LoadScene("Beat");
        using (var recorder = new InputRecorder(file, RecordingHeader.Capture("Beat")))
        {
            recorder.Attach(Host);
            PlayScriptedSession();
            // The host is new to this test, so its frame total must match the recorder's,
            // including the frames run inside Tap and Drag.
            Assert.Equal(Host.Frames, recorder.FrameCount);
        }
        string original = EndState();
        var dispatcher = EngineObject.FindObjectOfType<Dispatcher>()!;
        Assert.Equal(4, dispatcher.suspects.Count); // two taps and two presses (drag, explicit steps)
        Assert.True(dispatcher.score > 0);

        // A fresh engine, the random stream elsewhere and another screen size: the header must put it all back.
        Runtime.Reset(clearSceneRegistry: false);
        Rng.InitState(1);
        Screen.SetSize(640, 480);
        var recording = InputRecording.Load(file);
        Assert.Equal(new RecordingHeader(20261222, 1024, 600, "Beat"), recording.Header);
        // The scene registry survived the reset, so the scene can be loaded again by the name in
        // the header. The test loads no scene itself here, and EndState would find no dispatcher
        // if the header and replay did not bring it back.
        recording.Header.Apply();
        recording.Play(new HeadlessHost());

        Assert.Equal(original, EndState());

        // The seed matters: the same input with another seed ends elsewhere.
        Runtime.Reset(clearSceneRegistry: false);
        (recording.Header with { Seed = 7 }).Apply();
        recording.Play(new HeadlessHost());
        Assert.NotEqual(original, EndState());
    }

    [Fact]
    public void Frames_read_back_exactly_whatever_the_culture()
    {
        // Russian formatting uses a decimal comma, so any number written or parsed with the
        // current culture would break the checks below.
        CultureInfo.CurrentCulture = new CultureInfo("ru-RU");
        string file = PathOf("exact.rec");
        var keys = new KeySet();
        keys.Set(KeyCode.W, true);
        keys.Set(KeyCode.Slash, true);
        // Picks values that are easy to lose in text: fractions without a short decimal form, a
        // zero time step, the largest negative and smallest positive floats, all 128 key bits set,
        // and the secondary button alone and together with the pointer.
        var frames = new[]
        {
            new RecordedFrame(1f / 60f, new InputFrame { pointer = new Vector2(0.1f, 1234.25f), pointerDown = true, scroll = new Vector2(-0.5f, 1f / 3f), keys = keys }),
            new RecordedFrame(0f, new InputFrame { pointer = new Vector2(-3.4028235e38f, float.Epsilon) }),
            new RecordedFrame(0.0123f, new InputFrame { keys = new KeySet { Low = ulong.MaxValue, High = ulong.MaxValue } }),
            new RecordedFrame(0.02f, new InputFrame { pointer = new Vector2(5, 6), secondaryDown = true }),
            new RecordedFrame(0.02f, new InputFrame { pointer = new Vector2(5, 6), pointerDown = true, secondaryDown = true }),
        };
        using (var recorder = new InputRecorder(file, new RecordingHeader(-5, 1280, 720, "Station Hub")))
        {
            foreach (var f in frames) recorder.Record(f.DeltaTime, f.Input);
        }

        string text = File.ReadAllText(file);
        // The scene name comes last in the header, which lets it contain a space. The line ends in
        // a bare line feed.
        Assert.StartsWith("precinct-input v1 seed=-5 size=1280x720 scene=Station Hub\n", text);
        Assert.DoesNotContain(",", text);

        var back = InputRecording.Load(file);
        Assert.Equal("Station Hub", back.Header.StartScene);
        Assert.Equal(-5, back.Header.Seed);
        Assert.Equal(frames, back.Frames);
        Assert.Equal(BitConverter.SingleToInt32Bits(1f / 60f), BitConverter.SingleToInt32Bits(back.Frames[0].DeltaTime));
    }

    public static TheoryData<string, int, string> Malformed => new()
    {
        { "", 1, "empty" },
        { "hello world\n", 1, "scene" },
        { "precinct-input v9 seed=1 size=10x10 scene=A\n", 1, "version 9" },
        { "precinct-input v1 seed=x size=10x10 scene=A\n", 1, "seed" },
        { "precinct-input v1 seed=1 size=10by10 scene=A\n", 1, "size" },
        { "precinct-input v1 seed=1 size=10x10 scene=A\n0.016 1 2 0 0 0 0\n", 2, "8 fields" },
        { "precinct-input v1 seed=1 size=10x10 scene=A\n0.016 1 2 0 0 0 0 0\n0,016 1 2 0 0 0 0 0\n", 3, "time step" },
        { "precinct-input v1 seed=1 size=10x10 scene=A\n0.016 1 2 4 0 0 0 0\n", 2, "down flag" },
        { "precinct-input v1 seed=1 size=10x10 scene=A\n0.016 1 2 1 0 0 zz 0\n", 2, "hexadecimal" },
        { "precinct-input v1 seed=1 size=10x10 scene=A\n-1 1 2 1 0 0 0 0\n", 2, "negative" },
        { "precinct-input v1 seed=1 size=10x10 scene=A\n0.016 NaN 2 1 0 0 0 0\n", 2, "pointer x" },
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public void A_malformed_file_names_the_line_at_fault(string content, int line, string mention)
    {
        string file = PathOf("bad.rec");
        File.WriteAllText(file, content);
        var e = Assert.Throws<InputRecordingFormatException>(() => InputRecording.Load(file));
        Assert.Equal(line, e.LineNumber);
        Assert.Equal(file, e.Path);
        Assert.Contains(mention, e.Message);
        Assert.StartsWith($"{file}:{line}: ", e.Message);
    }

    [Fact]
    public void A_recording_of_a_killed_run_replays_up_to_its_last_whole_line_with_one_warning()
    {
        string file = PathOf("killed.rec");
        var warnings = new List<string>();
        void Listen(LogLevel level, string text) { if (level == LogLevel.Warning) warnings.Add(text); }
        // Never disposed, as in a killed process: every frame recorded is in the file already.
        var recorder = new InputRecorder(file, new RecordingHeader(3, 1280, 720, "Beat"));
        for (int i = 0; i < 5; i++) recorder.Record(1f / 60f, InputFrame.At(10 * i, 20, i % 2 == 0));
        // Loading while the recorder is still open shows that frames reach the file without
        // waiting for Dispose.
        Assert.Equal(5, InputRecording.Load(file).Frames.Count);

        // The kill landed inside the sixth line.
        File.AppendAllText(file, "0.016666668 50 2");
        Debug.MessageLogged += Listen;
        try
        {
            var back = InputRecording.Load(file);
            Assert.Equal(5, back.Frames.Count);
            Assert.Equal(InputFrame.At(40, 20, true), back.Frames[4].Input);
        }
        finally
        {
            // The log event is static, so the handler is removed even if a check fails; the
            // recorder is closed here too, before the file is rewritten below.
            Debug.MessageLogged -= Listen;
            recorder.Dispose();
        }
        var warning = Assert.Single(warnings);
        Assert.Contains(file, warning);
        Assert.Contains("line 7", warning);

        // With nothing but a cut header there is nothing to replay.
        File.WriteAllText(file, "precinct-input v1 seed=3 size=1280x720 scene=Be");
        // The cut header could still be parsed, with "Be" as its scene; the missing line feed is
        // what gives it away.
        Assert.Equal(1, Assert.Throws<InputRecordingFormatException>(() => InputRecording.Load(file)).LineNumber);
    }

    [Fact]
    public void Text_that_is_not_utf8_is_refused_with_its_line()
    {
        string file = PathOf("binary.rec");
        File.WriteAllBytes(file, [.. "precinct-input v1 seed=1 size=10x10 scene=A\n"u8, 0xff, 0xfe, 0x00, (byte)'\n']);
        Assert.Equal(2, Assert.Throws<InputRecordingFormatException>(() => InputRecording.Load(file)).LineNumber);
    }

    [Fact]
    public void A_detached_or_disposed_recorder_records_nothing_more()
    {
        string file = PathOf("short.rec");
        var recorder = new InputRecorder(file, RecordingHeader.Capture(""));
        recorder.Attach(Host);
        Host.Step(3);
        recorder.Detach();
        Host.Step(2);
        recorder.Attach(Host);
        Host.Step();
        recorder.Dispose();
        Host.Step(4);
        // Recording by hand after Dispose is ignored and does not throw.
        recorder.Record(0.1f, default);

        var back = InputRecording.Load(file);
        // Three frames before Detach and one after attaching again; the two while detached and all
        // that follow Dispose are left out.
        Assert.Equal(4, back.Frames.Count);
        Assert.Equal("", back.Header.StartScene);
    }

    [Fact]
    public void A_host_with_its_own_loop_can_feed_and_draw_frames_one_at_a_time()
    {
        string file = PathOf("loop.rec");
        using (var recorder = new InputRecorder(file, RecordingHeader.Capture("")))
        {
            // A host with its own loop calls this delegate with each time step and input, in place
            // of Attach.
            var listener = recorder.FrameListener;
            listener(0.01f, InputFrame.At(1, 2, true));
            listener(0.02f, InputFrame.At(3, 4, false));
        }
        var recording = InputRecording.Load(file);
        var read = new List<(float, InputFrame)>();
        while (recording.TryReadNext(out float dt, out var input)) read.Add((dt, input));
        Assert.Equal([(0.01f, InputFrame.At(1, 2, true)), (0.02f, InputFrame.At(3, 4, false))], read);
        // Reading past the end keeps returning false until Rewind goes back to the first frame.
        Assert.False(recording.TryReadNext(out _, out _));
        recording.Rewind();
        Assert.True(recording.TryReadNext(out float first, out _));
        Assert.Equal(0.01f, first);
    }

    [Fact]
    public void Recording_a_frame_allocates_nothing()
    {
        using var recorder = new InputRecorder(PathOf("quiet.rec"), RecordingHeader.Capture(""));
        var frame = new InputFrame { pointer = new Vector2(123.456f, 7.89f), pointerDown = true, scroll = new Vector2(0, -1.5f) };
        frame.keys.Set(KeyCode.Escape, true);
        // Warm up past the first flush, where the writer takes its byte buffer once.
        for (int i = 0; i < 3000; i++) recorder.Record(1f / 60f, frame);
        // The lambda is created before SteadyAllocation starts counting, so its own allocation is
        // not charged to the recorder. The window is as long as the warm-up, not a single frame,
        // so occasional costs get a chance to show.
        Assert.Equal(0, SteadyAllocation(() =>
        {
            for (int i = 0; i < 3000; i++) recorder.Record(1f / 60f, frame);
        }));
    }
}
