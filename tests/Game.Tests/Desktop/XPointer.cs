using System.Numerics;
using System.Runtime.InteropServices;

namespace Precinct.Game.Tests.Desktop;

/// <summary>
/// The X server's own pointer, moved and clicked as a hand on a mouse does (through the XTest
/// extension): the window receives these as real pointer events, the same way it receives a player's.
/// </summary>
public sealed class XPointer : IDisposable
{
    private readonly IntPtr _display;
    private bool _down;

    private XPointer(IntPtr display) => _display = display;

    /// <summary>The pointer of the display in DISPLAY, or none when there is no X server or no XTest.</summary>
    public static XPointer? Open()
    {
        try
        {
            var display = XOpenDisplay(null);
            if (display == IntPtr.Zero) return null;
            if (!XTestQueryExtension(display, out _, out _, out _, out _))
            {
                XCloseDisplay(display);
                return null;
            }
            return new XPointer(display);
        }
        catch (DllNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Where the window's top left corner is on the screen; the pointer is placed relative to it.</summary>
    public Vector2 WindowOrigin { get; set; }

    public bool IsDown => _down;

    public void MoveTo(Vector2 windowPoint)
    {
        var p = windowPoint + WindowOrigin;
        XTestFakeMotionEvent(_display, -1, (int)MathF.Round(p.X), (int)MathF.Round(p.Y), 0);
        XFlush(_display);
    }

    /// <summary>The left button pressed or let go (nothing when it already is).</summary>
    public void Button(bool down) => Press(1, down, ref _down);

    private bool _rightDown;

    /// <summary>The right button pressed or let go.</summary>
    public void RightButton(bool down) => Press(3, down, ref _rightDown);

    private void Press(uint button, bool down, ref bool state)
    {
        if (state == down) return;
        state = down;
        XTestFakeButtonEvent(_display, button, down, 0);
        XFlush(_display);
    }

    public void Dispose()
    {
        Button(false);
        RightButton(false);
        XCloseDisplay(_display);
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(string? name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern int XFlush(IntPtr display);

    [DllImport("libXtst.so.6")]
    private static extern bool XTestQueryExtension(IntPtr display, out int eventBase, out int errorBase, out int major, out int minor);

    [DllImport("libXtst.so.6")]
    private static extern int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, ulong delay);

    [DllImport("libXtst.so.6")]
    private static extern int XTestFakeButtonEvent(IntPtr display, uint button, bool isPress, ulong delay);
}
