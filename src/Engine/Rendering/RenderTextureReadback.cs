namespace Precinct.Engine;

public partial class RenderTexture
{
    private static readonly List<RenderTexture> WithRequests = new();
    private readonly List<Action<Texture2D>> _requests = new();

    /// <summary>
    /// Asks for the picture of this texture after the next draw; <paramref name="done"/> gets a copy
    /// (rows top to bottom). Without a window the copy is filled with the background colour of the
    /// camera drawing into it, so callers never wait for ever.
    /// </summary>
    public void RequestReadback(Action<Texture2D> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        if (destroyed)
        {
            Debug.LogWarning($"Read-back of destroyed render texture '{name}' refused");
            return;
        }
        if (_requests.Count == 0) WithRequests.Add(this);
        _requests.Add(done);
    }

    public bool HasPendingReadback => _requests.Count > 0;

    internal static int PendingCount => WithRequests.Count;

    /// <summary>
    /// The render textures with read-backs waiting, taken off the list; requests made while they are
    /// served wait for the next draw.
    /// </summary>
    internal static RenderTexture[] TakePending()
    {
        if (WithRequests.Count == 0) return Array.Empty<RenderTexture>();
        var list = WithRequests.ToArray();
        WithRequests.Clear();
        return list;
    }

    /// <summary>Hands <paramref name="picture"/> to every waiting request of this texture.</summary>
    internal void CompleteReadbacks(Texture2D picture)
    {
        // Callbacks may ask again; those wait for the next draw.
        var waiting = _requests.ToArray();
        _requests.Clear();
        WithRequests.Remove(this);
        foreach (var done in waiting)
        {
            try { done(picture); }
            catch (Exception e) { Debug.LogException(e, $"read-back of render texture '{name}'"); }
        }
    }

    /// <summary>The camera drawing into this texture, if any.</summary>
    internal Camera? Source
    {
        get
        {
            var cams = Camera.allCameras;
            for (int i = 0; i < cams.Count; i++)
                if (cams[i].targetTexture == this) return cams[i];
            return null;
        }
    }

    /// <summary>A stand-in picture: the background of the camera drawing here (black without one).</summary>
    internal Texture2D BlankPicture()
    {
        var tex = new Texture2D(width, height, name + " (read back)");
        tex.Fill(Source?.backgroundColor ?? Color.black);
        tex.Apply();
        return tex;
    }

    /// <summary>Without a window nothing is drawn: every waiting read-back gets the stand-in picture.</summary>
    internal static void CompleteAllHeadless()
    {
        foreach (var rt in TakePending())
        {
            Debug.Log($"Render texture '{rt.name}' read back without a window: filled with the background colour");
            rt.CompleteReadbacks(rt.BlankPicture());
        }
    }

    internal static void ResetAll()
    {
        foreach (var rt in WithRequests) rt._requests.Clear();
        WithRequests.Clear();
    }
}
