/*
 * Draws straight to the window through Raylib and keeps no state between calls. Sizes and margins
 * follow the window height, so the title and picture keep their proportions. The picture comes
 * from searching the world's cameras for a target texture named ShowcaseScene.PreviewTextureName,
 * so that constant ties this layer to the camera the scene builds.
 */
using System.Numerics;
using Raylib_cs;
using Wavebound.Desktop.Hosting;
using Wavebound.Engine.Rendering;

namespace Wavebound.Desktop.Scenes;

/// <summary>The showcase's own screen layer: a title in the system font and the second camera's picture.</summary>
internal sealed class ShowcaseOverlay : IDesktopLayer
{
    public void DrawOverlay(DesktopContext context)
    {
        // A height of 960 gives scale 1; at 480 the sizes and margins below halve.
        var scale = context.Height / 960f;
        var font = context.Fonts.Bold;
        var size = 34f * scale;
        var title = "Wavebound showcase";
        var width = Raylib.MeasureTextEx(font, title, size, 0f).X;
        var at = new Vector2((context.Width - width) * 0.5f, 18f * scale);
        Raylib.DrawTextEx(font, title, at + new Vector2(2f, 2f) * scale, size, 0f, new Color(10, 14, 30, 200));
        Raylib.DrawTextEx(font, title, at, size, 0f, Color.White);

        var cameras = context.World.Rendering().Cameras;
        for (var i = 0; i < cameras.Count; i++)
        {
            if (cameras[i].TargetTexture is not { Name: ShowcaseScene.PreviewTextureName } texture)
                continue;
            // A texture with no picture to hand out is skipped, leaving neither frame nor label.
            if (!context.RenderTargets.TryGetTexture(texture, out var picture))
                continue;
            var side = 150f * scale;
            var box = new Rectangle(context.Width - side - 14f * scale, context.Height - side - 14f * scale, side, side);
            // The backing reaches 4 units past the picture on every side, hence 150 + 8 at scale
            // 1, and must be drawn first.
            Raylib.DrawRectangleRec(new Rectangle(box.X - 4f * scale, box.Y - 4f * scale, side + 8f * scale, side + 8f * scale), new Color(14, 20, 44, 230));
            // Render textures are stored bottom-up.
            Raylib.DrawTexturePro(picture, new Rectangle(0, 0, picture.Width, -picture.Height), box, Vector2.Zero, 0f, Color.White);
            var label = context.Fonts.Regular;
            Raylib.DrawTextEx(label, "second camera", new Vector2(box.X + 6f * scale, box.Y + 4f * scale), 16f * scale, 0f, new Color(255, 215, 90, 255));
        }
    }
}
