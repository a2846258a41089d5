using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art.Faces;
using Precinct.Game.Missions.Kit;

namespace Precinct.Game.Missions.Investigation.Identikit;

/// <summary>
/// Plays the identikit as a player does: sketches a head on the sheet, presses "Next" after reading
/// each sentence, then in the line-up swipes until the person who fits everything said is in view,
/// taps them and confirms. The careless one picks someone who does not fit.
/// </summary>
public sealed class IdentikitPilot : MissionPilot
{
    private const int ReadFrames = 40;

    private readonly bool _pickWrong;
    private int _frame, _wait;
    private int _sketched;
    private readonly Queue<(Vector2 at, bool down)> _moves = new();

    public IdentikitPilot(bool pickWrong = false) => _pickWrong = pickWrong;

    public override void Steer(ref InputFrame input, float deltaTime)
    {
        _frame++;
        var c = PhotorobotController.Instance;
        if (c == null || !c.IsPlaying)
        {
            input.pointerDown = false;
            _moves.Clear();
            return;
        }
        if (_moves.Count > 0)
        {
            var (at, down) = _moves.Dequeue();
            input.pointer = at;
            input.pointerDown = down;
            return;
        }
        input.pointerDown = false;
        if (_wait-- > 0) return;
        if (!c.InLineup) Draw(c);
        else if (c.cameraAnimator == null || !c.cameraAnimator.enabled) Pick(c);
    }

    private void Draw(PhotorobotController c)
    {
        if (_sketched < 2 && c.drawable?.transform is RectTransform sheet)
        {
            // An oval for the head, then a line for the mouth.
            var r = sheet.ScreenRect;
            if (_sketched++ == 0)
                for (int i = 0; i <= 24; i++)
                {
                    float a = i / 24f * 2f * MathF.PI;
                    Enqueue(r.center + new Vector2(MathF.Cos(a) * r.width * 0.18f, MathF.Sin(a) * r.height * 0.25f - r.height * 0.02f), true);
                }
            else
                for (int i = 0; i <= 8; i++) Enqueue(r.center + new Vector2((i - 4) * r.width * 0.02f, r.height * 0.12f), true);
            Enqueue(r.center, false);
            return;
        }
        Tap(IdentikitHud.NextButtonName);
        _wait = ReadFrames;
    }

    private void Pick(PhotorobotController c)
    {
        var cam = Camera.main;
        if (cam == null) return;
        var target = Choose(c);
        if (target == null) return;
        if (c.currentSuspect == target && c.confirmButtonGO != null && c.confirmButtonGO.activeInHierarchy && target.marker is { activeSelf: true })
        {
            Tap(IdentikitHud.ConfirmButtonName);
            _wait = 30;
            return;
        }
        var seen = cam.WorldToScreenPoint(target.transform.position + new Vector3(0f, 1.1f, 0f));
        if (seen.Z > 0f && seen.X > Screen.width * 0.2f && seen.X < Screen.width * 0.8f)
        {
            TapAt(new Vector2(seen.X, seen.Y));
            _wait = 20;
            return;
        }
        // Swipe the wanted person towards the middle: a swipe to the left rides on along the row.
        float dir = seen.X > Screen.width * 0.5f ? -1f : 1f;
        var from = new Vector2(Screen.width * (dir < 0 ? 0.7f : 0.3f), Screen.height * 0.55f);
        for (int i = 0; i <= 16; i++) Enqueue(from + new Vector2(dir * i * 16f, 0f), true);
        Enqueue(from + new Vector2(dir * 16f * 16f, 0f), false);
        _wait = 10;
    }

    /// <summary>The one who fits every sentence heard (or, careless, someone who does not).</summary>
    private Suspect? Choose(PhotorobotController c)
    {
        foreach (var s in c.suspectsList)
        {
            if (s.face is not { } face) continue;
            var words = FaceDescription.Describe(face);
            bool fits = c.Said.All(words.Contains);
            if (fits != _pickWrong) return s;
        }
        return null;
    }

    private void Tap(string name)
    {
        if (GameObject.Find(name)?.transform is RectTransform rt && rt.gameObject.activeInHierarchy) TapAt(rt.ScreenRect.center);
    }

    private void TapAt(Vector2 at)
    {
        Enqueue(at, true);
        Enqueue(at, true);
        Enqueue(at, false);
        Enqueue(at, false);
    }

    private void Enqueue(Vector2 at, bool down) => _moves.Enqueue((at, down));
}
