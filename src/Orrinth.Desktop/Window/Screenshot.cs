using Orrinth.Engine.Diagnostics;
using Raylib_cs;

namespace Orrinth.Desktop.Window;

/// <summary>Writes what has been drawn so far this frame to a PNG, before it is shown and the buffer is lost.</summary>
internal static class Screenshot
{
    public static void Save(string file)
    {
        var path = Path.GetFullPath(file);
        var folder = Path.GetDirectoryName(path);
        if (folder is not null) Directory.CreateDirectory(folder);
        // Raylib batches shapes and text until the frame ends; read back only what has reached the screen.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (Raylib.ExportImage(image, path)) EngineLog.Info($"Screenshot written to {path}.");
            else EngineLog.Error($"Screenshot could not be written to {path}.");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
