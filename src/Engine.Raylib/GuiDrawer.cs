/*
 * Paints the frame's recorded GUI commands by kind through UiPaint. List order is the stacking
 * order, so a later command covers an earlier one. Without a GUI module or any commands, no render
 * state is touched.
 */
using Engine.Core;
using Engine.Gui;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using ERect = Engine.Core.Rect;
using EColor = Engine.Core.Color;

namespace Engine.Raylib;

/// <summary>Draws the commands the immediate-mode GUI pass recorded this frame, in order, over the canvases.</summary>
internal static class GuiDrawer
{
    private static readonly ERect Uv01 = new(0f, 0f, 1f, 1f);

    public static void Draw(World world, int width, int height)
    {
        var gui = world.TryGetModule<GuiModule>();
        if (gui is null || gui.Commands.Count == 0) return;
        // Quads wait in a batch while culling switches at once, so what was queued earlier goes
        // out under the old state.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        var cmds = gui.Commands;
        for (int i = 0; i < cmds.Count; i++)
        {
            var c = cmds[i];
            var col = UiPaint.C(c.color);
            switch (c.kind)
            {
                case GuiCommandKind.Rect:
                    UiPaint.Panel(c.rect, c.cornerRadius, col);
                    break;
                case GuiCommandKind.Text:
                    UiPaint.Text(c.rect, c.text ?? "", null, c.fontSize, c.alignment, 1f, c.wordWrap, col);
                    break;
                case GuiCommandKind.Texture:
                    UiPaint.Texture(c.texture, c.rect, Uv01, col);
                    break;
            }
        }
        // The GUI's own quads must be drawn before culling comes back on.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }
}
