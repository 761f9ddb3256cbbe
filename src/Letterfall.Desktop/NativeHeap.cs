using System.Runtime.InteropServices;

namespace Letterfall.Desktop;

/// <summary>
/// Keeps big native buffers (decoded pictures on their way to a texture) off glibc's heap: by default glibc raises
/// its threshold for giving a block its own mapping each time such a block is freed, after which later pictures land
/// on the heap and their pages stay resident once freed. A fixed threshold hands every big block back when freed.
/// </summary>
internal static partial class NativeHeap
{
    private const int MmapThreshold = -3; // M_MMAP_THRESHOLD
    private const int BigBlock = 128 * 1024; // glibc's own starting value

    public static void KeepBigBlocksMapped()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            _ = mallopt(MmapThreshold, BigBlock);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc (musl has no such knob): nothing to tune.
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int mallopt(int param, int value);
}
