/*
 * Replays a recorded DrawList through direct raylib calls. The constructor looks up the shader
 * uniforms, Frame walks the passes in order, and Pass issues the calls of one pass, changing
 * graphics state only where a call differs from the one before. Construction, Frame and Dispose
 * all need the window's graphics context to be current.
 */
using System.Numerics;
using Engine.Raylib;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Bench;

/// <summary>
/// The bare loop: a frame that only replays a recorded draw list with plain window-library calls (the same meshes,
/// matrices, shaders and per-draw values, in the same window with the same anti-aliasing), and nothing else.
/// </summary>
internal sealed unsafe class DrawReplay : IDisposable
{
    /// <summary>
    /// Off-screen targets by size, created on first use and kept until Dispose; passes of equal
    /// size draw into the same texture.
    /// </summary>
    private readonly Dictionary<(int W, int H), RenderTexture2D> _targets = new();
    private readonly int _locUnlit, _locEmission;
    private readonly Shader _lit;

    public DrawReplay(DrawList list)
    {
        List = list;
        // The first non-sky call supplies the shader that receives the unlit and emission values,
        // so the replay relies on non-sky calls sharing it. A list without such calls leaves the
        // default shader.
        _lit = default;
        foreach (var call in list.Calls)
            if ((call.Flags & DrawCallFlags.Sky) == 0) { _lit = call.Material.Shader; break; }
        _locUnlit = RL.GetShaderLocation(_lit, "unlit");
        _locEmission = RL.GetShaderLocation(_lit, "emission");
    }

    public DrawList List { get; }

    public void Frame()
    {
        RL.BeginDrawing();
        // Saved because each pass overwrites the projection; it is put back before EndDrawing.
        var screenProjection = Rlgl.GetMatrixProjection();
        foreach (var pass in List.Passes)
        {
            if (pass.OffScreen)
            {
                if (!_targets.TryGetValue((pass.TargetWidth, pass.TargetHeight), out var rt))
                    _targets[(pass.TargetWidth, pass.TargetHeight)] = rt = RL.LoadRenderTexture(pass.TargetWidth, pass.TargetHeight);
                RL.BeginTextureMode(rt);
                Pass(pass);
                RL.EndTextureMode();
            }
            else
            {
                Pass(pass);
            }
        }
        if (List.Passes.Count == 0) RL.ClearBackground(new Color(24, 24, 28, 255));
        Rlgl.SetMatrixProjection(screenProjection);
        Rlgl.LoadIdentity();
        RL.EndDrawing();
    }

    private void Pass(in DrawPass pass)
    {
        // Flushes batched geometry first, or it would be drawn with this pass's viewport and
        // matrices.
        Rlgl.DrawRenderBatchActive();
        if (pass.ClearDepth)
        {
            // A clear ignores the viewport but obeys the scissor, so this confines it to the
            // pass's rectangle.
            Rlgl.EnableScissorTest();
            Rlgl.Scissor(pass.X, pass.Y, pass.Width, pass.Height);
            // ClearScreenBuffers clears colour and depth together; masking colour leaves a
            // depth-only clear.
            if (!pass.ClearColour) Rlgl.ColorMask(false, false, false, false);
            Rlgl.ClearColor(pass.Background.R, pass.Background.G, pass.Background.B, 255);
            Rlgl.ClearScreenBuffers();
            Rlgl.ColorMask(true, true, true, true);
            Rlgl.DisableScissorTest();
        }
        Rlgl.Viewport(pass.X, pass.Y, pass.Width, pass.Height);
        Rlgl.SetMatrixProjection(pass.Projection);
        Rlgl.SetMatrixModelView(pass.View);
        Rlgl.DisableBackfaceCulling();
        int unlit = -1;
        // NaN equals nothing, itself included, so the first non-sky call always uploads its
        // emission.
        var emission = new Vector3(float.NaN);
        bool depthTest = true, depthWrite = true, additive = false;
        Rlgl.EnableDepthTest();
        for (int i = pass.FirstCall; i < pass.FirstCall + pass.CallCount; i++)
        {
            var call = List.Calls[i];
            bool sky = (call.Flags & DrawCallFlags.Sky) != 0;
            bool wantWrite = !sky && (call.Flags & DrawCallFlags.NoDepthWrite) == 0;
            bool wantAdd = (call.Flags & DrawCallFlags.Additive) != 0;
            // The locals mirror the current graphics state. Sky calls want no depth test, so
            // depthTest == sky means a mismatch: true with a sky call switches the test off.
            // Pending batches are flushed before any switch.
            if (depthTest == sky || depthWrite != wantWrite || additive != wantAdd) Rlgl.DrawRenderBatchActive();
            if (depthTest == sky) { if (sky) Rlgl.DisableDepthTest(); else Rlgl.EnableDepthTest(); depthTest = !sky; }
            if (depthWrite != wantWrite) { if (wantWrite) Rlgl.EnableDepthMask(); else Rlgl.DisableDepthMask(); depthWrite = wantWrite; }
            if (additive != wantAdd) { if (wantAdd) RL.BeginBlendMode(BlendMode.Additive); else RL.EndBlendMode(); additive = wantAdd; }
            if (!sky)
            {
                call.Material.Maps[(int)MaterialMapIndex.Albedo].Color = call.Colour;
                if (call.Unlit != unlit) { unlit = call.Unlit; RL.SetShaderValue(_lit, _locUnlit, unlit, ShaderUniformDataType.Int); }
                if (call.Emission != emission) { emission = call.Emission; RL.SetShaderValue(_lit, _locEmission, emission, ShaderUniformDataType.Vec3); }
            }
            RL.DrawMesh(call.Mesh, call.Material, call.Transform);
        }
        Rlgl.DrawRenderBatchActive();
        if (additive) RL.EndBlendMode();
        // The next pass assumes depth writing is on when it starts, so a last call that turned it
        // off must not leak through.
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
        Rlgl.EnableBackfaceCulling();
        Rlgl.Viewport(0, 0, RL.GetScreenWidth(), RL.GetScreenHeight());
    }

    public void Dispose()
    {
        foreach (var rt in _targets.Values) RL.UnloadRenderTexture(rt);
        _targets.Clear();
    }
}
