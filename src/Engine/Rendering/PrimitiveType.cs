namespace Engine.Rendering;

/// <summary>The built-in shapes: unit cube, sphere of diameter 1, capsule and cylinder 2 high and 1 wide, a 10×10 plane, a 1×1 quad facing −Z.</summary>
public enum PrimitiveType
{
    Sphere,
    Capsule,
    Cylinder,
    Cube,
    Plane,
    Quad,
}
