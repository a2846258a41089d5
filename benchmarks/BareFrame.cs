using Precinct.Engine;
using Precinct.Engine.Raylib.Rendering;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Precinct.Bench;

/// <summary>
/// What a hand-written Raylib loop would draw for the engine's current picture, taken once as flat lists:
/// every live camera in the engine's order (those with a render texture into their own targets, with the
/// tape look or smoothing pass the engine gives them), then the screen cameras, then the UI with the
/// cameras' pictures in it. Drawing it walks no engine object.
/// </summary>
internal sealed class BareFrame : IDisposable
{
    private readonly BareShaders _shaders = new();
    private readonly List<BareCamera> _offscreen = new(), _screen = new();
    private readonly BareUi _ui;
    private readonly RlColor _screenClear;

    /// <summary>Takes the pictures of every live camera and the UI as they stand now.</summary>
    public BareFrame(int width, int height)
    {
        var cams = Camera.allCameras;
        if (cams.Count == 0) throw new InvalidOperationException("the scene has no camera");
        bool smoothScreen = WorldRenderer.SmoothsScreenCameras;
        for (int i = 0; i < cams.Count; i++)
        {
            var cam = cams[i];
            var rt = cam.targetTexture;
            if (rt == null) _screen.Add(new BareCamera(cam, _shaders, width, height, smoothScreen));
            else if (!rt.IsDestroyed) _offscreen.Add(new BareCamera(cam, _shaders, width, height, smoothScreen));
        }
        var main = Camera.main;
        _screenClear = main != null && main.targetTexture == null ? Space.ToRl(main.backgroundColor with { a = 1f }) : RlColor.Black;
        _ui = new BareUi(width, height, _offscreen);
    }

    public int CameraCount => _offscreen.Count + _screen.Count;

    public int MeshCount
    {
        get
        {
            int n = 0;
            foreach (var c in _offscreen) n += c.MeshCount;
            foreach (var c in _screen) n += c.MeshCount;
            return n;
        }
    }

    public int UiCount => _ui.Count;

    /// <summary>
    /// Draws the lists; call between BeginDrawing and EndDrawing. <paramref name="time"/> is the clock the
    /// tape look runs on (the engine reads the window's). Allocates nothing.
    /// </summary>
    public void Draw(float time)
    {
        for (int i = 0; i < _offscreen.Count; i++) _offscreen[i].Draw(time);
        ClearBackground(_screenClear);
        for (int i = 0; i < _screen.Count; i++) _screen[i].Draw(time);
        _ui.Draw();
    }

    public void Dispose()
    {
        foreach (var c in _offscreen) c.Dispose();
        foreach (var c in _screen) c.Dispose();
        _shaders.Dispose();
    }
}
