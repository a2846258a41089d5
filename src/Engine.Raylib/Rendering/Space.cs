using System.Numerics;

namespace Precinct.Engine.Raylib.Rendering;

/// <summary>
/// The engine world is left-handed (+Z forward), OpenGL is right-handed: everything crossing over is
/// mirrored in Z. Meshes are mirrored once when uploaded (with their winding reversed, so front faces
/// stay front faces), and model matrices are conjugated by the mirror.
/// </summary>
internal static class Space
{
    public static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 ToGl(Vector3 p) => new(p.X, p.Y, -p.Z);

    /// <summary>An engine local-to-world matrix (row vectors) as a Raylib model matrix for a mirrored mesh.</summary>
    public static Matrix4x4 ModelToGl(in Matrix4x4 engineModel) => Matrix4x4.Transpose(Mirror * engineModel * Mirror);

    public static Raylib_cs.Color ToRl(Color c) => new(c.R8, c.G8, c.B8, c.A8);
}
