using Raylib_cs;

namespace Wavebound.Desktop.Hosting;

/// <summary>Saves what was drawn this frame; call after drawing and before the buffers swap.</summary>
internal static class ScreenCapture
{
    public static void SavePng(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir))
            Directory.CreateDirectory(dir);
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(image, full))
                throw new IOException($"Could not write the screenshot to {full}.");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
