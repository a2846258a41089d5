using System.Numerics;
using RlMesh = Raylib_cs.Mesh;

namespace Precinct.Engine.Raylib.Rendering;

/// <summary>
/// Opaque meshes drawn one after another with the same look (texture, glow, lit or not, mirrored or not)
/// go to the GPU as one draw: their corners, placed in the world and tinted with their colour, are
/// copied into a shared buffer. A software renderer pays for every draw far more than for its pixels,
/// and a scene of a few hundred small parts is then drawn in a few dozen. The order of drawing is kept
/// (only neighbours are joined), so what covers what at equal depth stays as it was.
/// </summary>
internal static class MeshBatch
{
    /// <summary>Corners a run holds at most (whole triangles, no index list: no 16-bit limit to mind).</summary>
    private const int Capacity = 3 * 16384;
    /// <summary>Buffers are made a little roomier than the run that asks, so a run that grows a little fits.</summary>
    private const int Slack = 3 * 256;

    private struct Item
    {
        public Engine.Mesh Mesh;
        public int MeshVersion;
        public Matrix4x4 Model;
        public Color Color;
        public int Corners;

        /// <summary>The same mesh as it was: its corners take the same room in a buffer.</summary>
        public readonly bool SameShape(in Item o) => ReferenceEquals(Mesh, o.Mesh) && MeshVersion == o.MeshVersion;

        public readonly bool SamePlace(in Item o) => Model == o.Model && Color == o.Color;
    }

    /// <summary>A GPU buffer and what it was last filled with: a run that has not changed is drawn again as it is.</summary>
    private sealed class Buffer
    {
        public RlMesh Gpu;
        public int Room;
        public Item[] Held = new Item[64];
        public int HeldCount, Corners;
    }

    /// <summary>
    /// Where a run's corners are written before they go up: one set of arrays for every buffer, so each
    /// buffer lives on the GPU only.
    /// </summary>
    private static RlMesh _staging;
    private static int _stagingRoom;

    private static Item[] _items = new Item[64];
    private static int _count, _corners;
    private static Engine.Material? _look;
    private static bool _lookMirrored;
    private static readonly List<Buffer> Buffers = new();
    private static int _nextBuffer;

    /// <summary>A new frame: the shared buffers can be filled again; those the last frame left unused let go of their meshes.</summary>
    public static void BeginFrame()
    {
        for (int b = _nextBuffer; b < Buffers.Count; b++)
        {
            var buffer = Buffers[b];
            Array.Clear(buffer.Held, 0, buffer.HeldCount);
            buffer.HeldCount = 0;
        }
        _nextBuffer = 0;
    }

    /// <summary>Queues an opaque mesh; drawn with its neighbours of the same look at the next change of look or <see cref="Flush"/>.</summary>
    public static void Add(Engine.Mesh mesh, Engine.Material? mat, in Matrix4x4 model, Color color)
    {
        if (!Valid(mesh.triangles, mesh.vertexCount))
        {
            // Nothing to draw; the single path says why in the log.
            WorldRenderer.DrawMesh(mesh, mat, model, color);
            return;
        }
        bool mirrored = model.GetDeterminant() < 0f;
        int corners = mesh.triangles.Length;
        if (_count > 0 && (!SameLook(mat, _look) || mirrored != _lookMirrored || _corners + corners > Capacity)) Flush();
        if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _items[_count++] = new Item { Mesh = mesh, MeshVersion = mesh.version, Model = model, Color = color, Corners = corners };
        _corners += corners;
        _look = mat;
        _lookMirrored = mirrored;
    }

    /// <summary>Draws what is queued: a lone mesh as it is, several as one.</summary>
    public static void Flush()
    {
        if (_count == 0) return;
        if (_count == 1 || _corners > Capacity)
        {
            for (int i = 0; i < _count; i++) WorldRenderer.DrawMesh(_items[i].Mesh, _look, _items[i].Model, _items[i].Color);
        }
        else
        {
            var buffer = NextBuffer(_corners);
            // Most of a scene stands still: the same parts in the same places need no copying again, and
            // of a run laid out as before only the parts that moved are written.
            if (SameLayout(buffer)) Refresh(buffer);
            else Refill(buffer);
            if (buffer.Corners > 0) WorldRenderer.DrawJoined(buffer.Gpu, buffer.Corners, _look, _lookMirrored);
        }
        for (int i = 0; i < _count; i++) _items[i].Mesh = null!;
        _count = 0;
        _corners = 0;
        _look = null;
    }

    /// <summary>Same texture, glow and lighting: the colour goes into the corners, so it may differ.</summary>
    private static bool SameLook(Engine.Material? a, Engine.Material? b)
    {
        if (ReferenceEquals(a, b)) return true;
        var ta = a?.mainTexture;
        var tb = b?.mainTexture;
        return ta == tb && (a?.unlit ?? false) == (b?.unlit ?? false) && (a?.emission ?? Color.black) == (b?.emission ?? Color.black);
    }

    /// <summary>The frame's next buffer, with room for <paramref name="corners"/> (made anew when it has too little).</summary>
    private static Buffer NextBuffer(int corners)
    {
        if (_nextBuffer == Buffers.Count) Buffers.Add(new Buffer());
        var buffer = Buffers[_nextBuffer++];
        if (buffer.Room < corners)
        {
            if (buffer.Room > 0) Raylib_cs.Raylib.UnloadMesh(buffer.Gpu);
            buffer.Room = Math.Min(Capacity, corners + Slack);
            buffer.Gpu = Arrays(buffer.Room);
            Raylib_cs.Raylib.UploadMesh(ref buffer.Gpu, true);
            MeshCache.DropCpuCopy(ref buffer.Gpu);
            buffer.HeldCount = 0;
        }
        if (_stagingRoom < buffer.Room)
        {
            if (_stagingRoom > 0) MeshCache.DropCpuCopy(ref _staging);
            _staging = Arrays(buffer.Room);
            _stagingRoom = buffer.Room;
        }
        return buffer;
    }

    private static RlMesh Arrays(int corners)
    {
        var m = new RlMesh(corners, corners / 3);
        m.AllocVertices();
        m.AllocNormals();
        m.AllocTexCoords();
        m.AllocColors();
        return m;
    }

    private static bool SameLayout(Buffer buffer)
    {
        if (buffer.HeldCount != _count) return false;
        for (int i = 0; i < _count; i++)
            if (!_items[i].SameShape(buffer.Held[i])) return false;
        return true;
    }

    /// <summary>Writes every part afresh.</summary>
    private static void Refill(Buffer buffer)
    {
        buffer.Corners = Write(buffer.Gpu, 0, _count, 0);
        if (buffer.Held.Length < _count) buffer.Held = new Item[Math.Max(_count, buffer.Held.Length * 2)];
        Array.Copy(_items, buffer.Held, _count);
        // Meshes are only compared by reference: the buffer must not keep the old ones alive past their run.
        for (int i = _count; i < buffer.HeldCount; i++) buffer.Held[i].Mesh = null!;
        buffer.HeldCount = _count;
    }

    /// <summary>Writes only the parts that moved or changed colour, each stretch of them in one go.</summary>
    private static void Refresh(Buffer buffer)
    {
        int offset = 0;
        for (int i = 0; i < _count;)
        {
            if (_items[i].SamePlace(buffer.Held[i]))
            {
                offset += _items[i].Corners;
                i++;
                continue;
            }
            int end = i;
            int corners = 0;
            while (end < _count && !_items[end].SamePlace(buffer.Held[end]))
            {
                buffer.Held[end] = _items[end];
                corners += _items[end].Corners;
                end++;
            }
            Write(buffer.Gpu, i, end, offset);
            offset += corners;
            i = end;
        }
    }

    /// <summary>
    /// Writes the triangles of queued parts <paramref name="from"/> to <paramref name="to"/>, in GL space,
    /// into the staging arrays and uploads them to <paramref name="gpu"/> at corner <paramref name="offset"/>;
    /// the corners written.
    /// </summary>
    private static unsafe int Write(RlMesh gpu, int from, int to, int offset)
    {
        var m = _staging;
        int at = 0;
        for (int i = from; i < to; i++)
        {
            ref var item = ref _items[i];
            var mesh = item.Mesh;
            var verts = mesh.vertices;
            var tris = mesh.triangles;
            var normals = mesh.HasNormals ? mesh.normals : null;
            var uv = mesh.HasUV ? mesh.uv : null;
            var colors = mesh.HasColors ? mesh.colors : null;
            var model = item.Model;
            // Normals go through the inverse transpose, as the shader's normal matrix takes them.
            var normalModel = Matrix4x4.Invert(model, out var inverse) ? Matrix4x4.Transpose(inverse) : model;
            var tint = item.Color;
            byte tr = tint.R8, tg = tint.G8, tb = tint.B8, ta = tint.A8;
            for (int t = 0; t < tris.Length; t += 3)
            {
                // The mirror into GL space turns the winding round; two corners swap to turn it back, as uploads do.
                Corner(m, at++, tris[t], verts, normals, uv, colors, model, normalModel, tr, tg, tb, ta);
                Corner(m, at++, tris[t + 2], verts, normals, uv, colors, model, normalModel, tr, tg, tb, ta);
                Corner(m, at++, tris[t + 1], verts, normals, uv, colors, model, normalModel, tr, tg, tb, ta);
            }
        }
        if (at == 0) return 0;
        Raylib_cs.Raylib.UpdateMeshBuffer(gpu, 0, m.Vertices, at * 3 * sizeof(float), offset * 3 * sizeof(float));
        Raylib_cs.Raylib.UpdateMeshBuffer(gpu, 1, m.TexCoords, at * 2 * sizeof(float), offset * 2 * sizeof(float));
        Raylib_cs.Raylib.UpdateMeshBuffer(gpu, 2, m.Normals, at * 3 * sizeof(float), offset * 3 * sizeof(float));
        Raylib_cs.Raylib.UpdateMeshBuffer(gpu, 3, m.Colors, at * 4, offset * 4);
        return at;
    }

    private static bool Valid(int[] tris, int vertexCount)
    {
        if (vertexCount == 0 || tris.Length < 3) return false;
        for (int i = 0; i < tris.Length; i++)
            if ((uint)tris[i] >= (uint)vertexCount) return false;
        return true;
    }

    private static unsafe void Corner(RlMesh m, int at, int src, Vector3[] verts, Vector3[]? normals, Vector2[]? uv, Color[]? colors,
        in Matrix4x4 model, in Matrix4x4 normalModel, byte tr, byte tg, byte tb, byte ta)
    {
        var p = Vector3.Transform(verts[src], model);
        m.Vertices[at * 3] = p.X; m.Vertices[at * 3 + 1] = p.Y; m.Vertices[at * 3 + 2] = -p.Z;
        var n = Vector3.Normalize(Vector3.TransformNormal(normals != null ? normals[src] : Vector3.UnitY, normalModel));
        m.Normals[at * 3] = n.X; m.Normals[at * 3 + 1] = n.Y; m.Normals[at * 3 + 2] = -n.Z;
        // Engine uv has v = 0 at the bottom of a picture; GPU textures keep the top row at v = 0.
        var t = uv != null ? uv[src] : default;
        m.TexCoords[at * 2] = t.X; m.TexCoords[at * 2 + 1] = 1f - t.Y;
        byte r = 255, g = 255, b = 255, a = 255;
        if (colors != null)
        {
            var c = colors[src];
            r = c.R8; g = c.G8; b = c.B8; a = c.A8;
        }
        m.Colors[at * 4] = Tint(r, tr); m.Colors[at * 4 + 1] = Tint(g, tg); m.Colors[at * 4 + 2] = Tint(b, tb); m.Colors[at * 4 + 3] = Tint(a, ta);
    }

    private static byte Tint(byte corner, byte material) => (byte)((corner * material + 127) / 255);

    /// <summary>Frees the shared buffers; the window is closing.</summary>
    public static void Clear()
    {
        foreach (var b in Buffers)
            if (b.Room > 0) Raylib_cs.Raylib.UnloadMesh(b.Gpu);
        Buffers.Clear();
        if (_stagingRoom > 0) MeshCache.DropCpuCopy(ref _staging);
        _stagingRoom = 0;
        for (int i = 0; i < _items.Length; i++) _items[i].Mesh = null!;
        _count = 0;
        _corners = 0;
        _look = null;
        _nextBuffer = 0;
    }
}
