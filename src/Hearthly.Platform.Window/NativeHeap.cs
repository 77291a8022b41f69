using System.Runtime.InteropServices;

namespace Hearthly.Platform.Window;

/// <summary>
/// The C heap that raylib and the GL driver allocate from. A scene change frees a whole level's worth of driver
/// buffers and state, but the allocator keeps freed pages for later, spread over the arenas of the renderer's
/// threads, so resident memory only ever rose from visit to visit. Trimming after the left scene's uploads are
/// released hands those pages back.
/// </summary>
internal static partial class NativeHeap
{
    /// <summary>Gives the freed pages of the C heap back to the system (glibc); elsewhere nothing.</summary>
    public static void Trim()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        try
        {
            _ = MallocTrim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library (musl): it has no such call, and nothing to do.
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
