using System.Numerics;
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>How one recorded mesh draw was made.</summary>
[Flags]
public enum DrawCallFlags
{
    None = 0,
    /// <summary>A sky dome: no depth test, no depth written.</summary>
    Sky = 1,
    /// <summary>Drawn without writing depth (transparent).</summary>
    NoDepthWrite = 2,
    Additive = 4,
}

/// <summary>One mesh draw as the window library got it: the mesh, its material, the matrix it was handed, and the lit shader's per-draw values.</summary>
public readonly record struct DrawCall(Mesh Mesh, Material Material, Matrix4x4 Transform, Color Colour, int Unlit, Vector3 Emission, DrawCallFlags Flags);

/// <summary>One camera's share of a frame: where it drew, how it cleared, its matrices and its draws.</summary>
public readonly record struct DrawPass(int TargetWidth, int TargetHeight, int X, int Y, int Width, int Height, bool ClearColour, bool ClearDepth,
    Color Background, Matrix4x4 Projection, Matrix4x4 View, int FirstCall, int CallCount)
{
    /// <summary>A pass into an off-screen picture (a camera with a target texture) rather than the window.</summary>
    public bool OffScreen => TargetWidth > 0;
}

/// <summary>
/// The mesh draws of one frame, filled by <see cref="SceneRenderer"/> while <see cref="SceneRenderer.Recording"/> is
/// set: what a bare loop replays to tell the renderer's own cost apart from the cost of the draws themselves.
/// </summary>
public sealed class DrawList
{
    public List<DrawPass> Passes { get; } = new();
    public List<DrawCall> Calls { get; } = new();

    public void Clear()
    {
        Passes.Clear();
        Calls.Clear();
    }
}
