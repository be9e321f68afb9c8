/*
 * Saves the frame's pixels as an image file, creating the folder first, and builds numbered names
 * for a series of shots.
 */
using System.Globalization;
using Raylib_cs;

namespace Wavebound.Desktop.Hosting;

/// <summary>Saves what was drawn this frame; call after drawing and before the buffers swap.</summary>
internal static class ScreenCapture
{
    /// <summary>"shots/a.png" and frame 120 give "shots/a-00120.png".</summary>
    public static string NumberedPath(string path, int frame) =>
        Path.Combine(Path.GetDirectoryName(path) ?? "", string.Create(CultureInfo.InvariantCulture, $"{Path.GetFileNameWithoutExtension(path)}-{frame:00000}{Path.GetExtension(path)}"));

    public static void SavePng(string path)
    {
        // Raylib queues draws in a batch; flushing it first gets the last ones into the pixels
        // read back below.
        Rlgl.DrawRenderBatchActive();
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir))
            Directory.CreateDirectory(dir);
        var image = Raylib.LoadImageFromScreen();
        try
        {
            // ExportImage reports failure only through its result, so it becomes an exception
            // here, and the finally still frees the native image.
            if (!Raylib.ExportImage(image, full))
                throw new IOException($"Could not write the screenshot to {full}.");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
