using System.Runtime.InteropServices;

namespace Backend.Raylib;

/// <summary>
/// Hands freed native memory back to the system. Under a software renderer a texture's pixels live
/// in the C heap; when textures are freed (a window's art, text labels pushed out of the cache) the
/// allocator keeps the pages for itself, and the holes left between live blocks stay resident. After
/// a few megabytes of textures have gone, one trim gives those pages back.
/// </summary>
internal static partial class HeapTrim
{
    /// <summary>Texture bytes freed before a trim is worth its cost (it walks the heap: about a millisecond).</summary>
    const long TrimAfterBytes = 4L * 1024 * 1024;

    static bool _unavailable = !OperatingSystem.IsLinux();

    public static void TrimAfterRelease(RaylibRenderer renderer)
    {
        if (renderer.ReleasedSinceTrim < TrimAfterBytes || _unavailable)
            return;
        renderer.ReleasedSinceTrim = 0;
        try
        {
            malloc_trim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc (musl, for one): its allocator returns memory its own way.
            _unavailable = true;
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int malloc_trim(nuint pad);
}
