using System.Runtime.InteropServices;

namespace Hearthly.Platform.Window.Rendering;

/// <summary>
/// The name the OpenGL driver gives its renderer ("llvmpipe (LLVM 15.0.7, 256 bits)", "Mesa Intel(R) UHD
/// Graphics 620"), read once the window's context is current. raylib only prints it to its own log, so it is asked
/// of the system's GL library directly; where that library cannot be found the name is null.
/// </summary>
internal static class GlRendererName
{
    private const uint GlRenderer = 0x1F01;

    public static unsafe string? Read()
    {
        string library = OperatingSystem.IsWindows() ? "opengl32.dll" : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL" : "libGL.so.1";
        if (!NativeLibrary.TryLoad(library, out IntPtr handle) || !NativeLibrary.TryGetExport(handle, "glGetString", out IntPtr export))
        {
            return null;
        }
        // A plain function pointer: a delegate over it would have its marshalling compiled at run time, during the start.
        IntPtr text = ((delegate* unmanaged[Cdecl]<uint, IntPtr>)export)(GlRenderer);
        return text == IntPtr.Zero ? null : Marshal.PtrToStringAnsi(text);
    }
}
