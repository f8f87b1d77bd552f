using System.Runtime.InteropServices;

namespace Orrinth.Desktop.Drawing;

/// <summary>
/// The calls of the system's OpenGL library that raylib does not pass on. Found once, where each system
/// keeps the library; where it cannot be found, a flush does nothing, the renderer has no name
/// and the samples are unknown.
/// </summary>
internal static unsafe class OpenGl
{
    private const uint RendererName = 0x1F01;
    private const uint SampleCount = 0x80A9;
    private const uint StencilBufferBit = 0x400;
    private const uint StencilTest = 0x0B90;
    private const uint Equal = 0x0202;
    private const uint Keep = 0x1E00;
    private const uint Increment = 0x1E02;

    private static readonly string[] Libraries = ["libGL.so.1", "libGL.so", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL"];

    private static readonly delegate* unmanaged<void> GlFlush = (delegate* unmanaged<void>)Find("glFlush");
    private static readonly delegate* unmanaged<uint, byte*> GlGetString = (delegate* unmanaged<uint, byte*>)Find("glGetString");
    private static readonly delegate* unmanaged<uint, int*, void> GlGetIntegerv = (delegate* unmanaged<uint, int*, void>)Find("glGetIntegerv");
    private static readonly delegate* unmanaged<uint, void> GlClear = (delegate* unmanaged<uint, void>)Find("glClear");
    private static readonly delegate* unmanaged<uint, void> GlEnable = (delegate* unmanaged<uint, void>)Find("glEnable");
    private static readonly delegate* unmanaged<uint, void> GlDisable = (delegate* unmanaged<uint, void>)Find("glDisable");
    private static readonly delegate* unmanaged<uint, int, uint, void> GlStencilFunc = (delegate* unmanaged<uint, int, uint, void>)Find("glStencilFunc");
    private static readonly delegate* unmanaged<uint, uint, uint, void> GlStencilOp = (delegate* unmanaged<uint, uint, uint, void>)Find("glStencilOp");

    /// <summary>Hands what has been drawn so far to the renderer without waiting for it.</summary>
    public static void Flush()
    {
        if (GlFlush != null) GlFlush();
    }

    /// <summary>
    /// Until <see cref="DrawAnywhere"/>, a pixel takes only the first of the triangles drawn over it: overlapping
    /// shadows darken the ground once. Where the library cannot be found every triangle is drawn.
    /// </summary>
    public static void DrawOncePerPixel()
    {
        if (GlClear == null || GlEnable == null || GlStencilFunc == null || GlStencilOp == null) return;
        GlClear(StencilBufferBit);
        GlEnable(StencilTest);
        GlStencilFunc(Equal, 0, 0xFF);
        GlStencilOp(Keep, Keep, Increment);
    }

    public static void DrawAnywhere()
    {
        if (GlDisable != null) GlDisable(StencilTest);
    }

    /// <summary>The current context's renderer, as its driver names it.</summary>
    public static string Renderer => GlGetString == null ? "" : Marshal.PtrToStringUTF8((nint)GlGetString(RendererName)) ?? "";

    /// <summary>Samples per pixel of the framebuffer drawn into; 0 when not multisampled, -1 when it cannot be asked.</summary>
    public static int Samples
    {
        get
        {
            if (GlGetIntegerv == null) return -1;
            var samples = -1;
            GlGetIntegerv(SampleCount, &samples);
            return samples;
        }
    }

    /// <summary>Whether the pixels are drawn by the CPU, as by Mesa's llvmpipe or softpipe, or Windows' own fallback.</summary>
    public static bool IsSoftware(string renderer) =>
        renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
        || renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
        || renderer.Contains("software", StringComparison.OrdinalIgnoreCase)
        || renderer.Contains("GDI Generic", StringComparison.OrdinalIgnoreCase);

    private static nint Find(string function)
    {
        foreach (var name in Libraries)
            if (NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, function, out var address)) return address;
        return 0;
    }
}
