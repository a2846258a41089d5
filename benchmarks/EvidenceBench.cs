using System.Numerics;
using Precinct.Engine;
using Precinct.Game;
using Precinct.Game.Missions.Investigation.Fingerprint;
using Precinct.Game.Missions.Investigation.Identikit;

namespace Precinct.Bench;

/// <summary>
/// The evidence missions' rows: the car door being dusted (the brush steered by the pad's ray, its
/// trigger going in and out of a print, the powder, its sound) and the identikit's sheet being drawn
/// on, each stroke kept going through every measured frame.
/// </summary>
internal static class EvidenceBench
{
    public static void Run(BenchReport report)
    {
        Fingerprint(report);
        Drawing(report);
    }

    private static void Fingerprint(BenchReport report)
    {
        var host = Open("Fingerprint_CarDoor");
        // The prints take powder so slowly that the dusting never ends inside the run.
        foreach (var print in EngineObject.FindObjectsOfType<FP_FingerPrint>()) print.addAlpha = 0.0005f;
        // Back and forth across the first print, well past its edges, as the pilot strokes (but found once, not every frame).
        var target = EngineObject.FindObjectsOfType<FP_FingerPrint>().OrderBy(p => p.name).First().transform;
        var cam = Camera.main!;
        int frame = 0;
        void Stroke(HeadlessHost h)
        {
            var seen = cam.WorldToScreenPoint(target.position);
            h.Input.pointer = new Vector2(seen.X + MathF.Sin(frame++ * 0.09f) * 150f, seen.Y);
            h.Input.pointerDown = true;
        }
        for (int i = 0; i < 300; i++)
        {
            Stroke(host);
            host.Step();
        }
        FrameCost.Measure(host, collectFirst: false, () => Stroke(host)).Report(report, "fingerprint_brush");
        int strokes = EngineObject.FindObjectsOfType<FP_FingerPrint>().Sum(p => p.Strokes);
        report.Add("fingerprint_brush_strokes", strokes, "entries");
        Runtime.Reset();
    }

    private static void Drawing(BenchReport report)
    {
        var host = Open("Identikit_LineupRoom");
        var sheet = (RectTransform)PhotorobotController.Instance!.drawable!.transform;
        int frame = 0;
        void Draw(HeadlessHost h)
        {
            // Round and round the sheet, the width of a marker.
            var r = sheet.ScreenRect;
            float a = frame++ * 0.15f;
            h.Input.pointer = r.center + new Vector2(MathF.Cos(a) * r.width * 0.3f, MathF.Sin(a * 1.3f) * r.height * 0.3f);
            h.Input.pointerDown = true;
        }
        for (int i = 0; i < 120; i++)
        {
            Draw(host);
            host.Step();
        }
        FrameCost.Measure(host, collectFirst: false, () => Draw(host)).Report(report, "identikit_paint");
        Runtime.Reset();
    }

    private static HeadlessHost Open(string scene)
    {
        Runtime.Reset();
        GameBoot.RegisterScenes();
        SceneManager.LoadScene(scene);
        var host = new HeadlessHost();
        host.Step(2);
        return host;
    }
}
