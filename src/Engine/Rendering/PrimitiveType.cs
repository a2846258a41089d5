namespace Precinct.Engine;

/// <summary>The built-in shapes; sizes follow common tools (cube 1, sphere diameter 1, cylinder and capsule 2 tall, plane 10×10).</summary>
public enum PrimitiveType
{
    Cube,
    Sphere,
    Cylinder,
    Capsule,
    /// <summary>10×10 units in XZ, facing up.</summary>
    Plane,
    /// <summary>1×1 in XY, facing -Z (towards a camera looking along +Z).</summary>
    Quad,
    /// <summary>Base radius 0.5 at y = -0.5, tip at y = +0.5.</summary>
    Cone,
    /// <summary>A 1×1×1 ramp: full bottom and back (+Z) faces, the slope falls towards -Z.</summary>
    Wedge,
}
