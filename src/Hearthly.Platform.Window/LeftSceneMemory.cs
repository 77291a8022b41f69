using System.Runtime.InteropServices;

namespace Hearthly.Platform.Window;

/// <summary>
/// Memory a left scene leaves behind. Its objects are garbage the collector would free only bit by bit, keeping
/// the pages; its driver buffers and state go back to the C heap that raylib and the GL driver allocate from,
/// whose allocator keeps freed pages for later. Both are handed back to the system once the left scene's uploads
/// are released, so a level's memory is what that level holds, not the highest any visit reached.
/// </summary>
internal static partial class LeftSceneMemory
{
    /// <summary>Collects and compacts the managed heap, then gives the freed pages of the C heap back (glibc).</summary>
    public static void Trim()
    {
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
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
