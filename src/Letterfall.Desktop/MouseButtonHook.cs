using System.Collections.Concurrent;
using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Letterfall.Desktop;

/// <summary>
/// Every press and release of a mouse button, in order, however short. Raylib keeps only the buttons' state and
/// compares it once a frame, so a click whose press and release arrive between two frames (a touchpad tap,
/// xdotool's click) vanishes. Its window library (GLFW, linked into raylib and not exported) hands each button
/// event to a callback kept in the window's record; this hook takes that callback's place, notes the event with
/// the pointer's position, and passes it on to raylib's own. The slot is found by the record's shape: the run
/// of callbacks raylib sets (button, cursor, enter, scroll, key, character), the unset one for characters with
/// modifiers, then the drop callback. When the shape is not found exactly once the hook stays out and the
/// caller polls raylib's state as before.
/// </summary>
public static unsafe class MouseButtonHook
{
    // How far into the window's record to look (the record is well under this size).
    private const int ScanBytes = 2048;

    private static readonly ConcurrentQueue<(int Button, bool Down, Vector2 Position)> Events = new();
    private static IntPtr _original;

    /// <summary>True once the hook is in place.</summary>
    public static bool Installed { get; private set; }

    /// <summary>Puts the hook in front of raylib's button callback for its window; false when the record's shape is not recognised.</summary>
    public static bool Install()
    {
        if (Installed)
        {
            return true;
        }

        var window = (IntPtr)Raylib.GetWindowHandle();
        var code = CodeRange();
        var readable = ReadableEnd(window);
        if (window == IntPtr.Zero || code == null || readable == IntPtr.Zero)
        {
            return false;
        }

        var limit = (int)Math.Min(ScanBytes, (long)readable - (long)window) / IntPtr.Size;
        bool IsCode(int slot) => slot >= 0 && slot < limit && Marshal.ReadIntPtr(window, slot * IntPtr.Size) is var p
            && (ulong)p >= code.Value.Start && (ulong)p < code.Value.End;
        bool IsNull(int slot) => slot >= 0 && slot < limit && Marshal.ReadIntPtr(window, slot * IntPtr.Size) == IntPtr.Zero;

        var found = new List<int>();
        for (var slot = 0; slot + 8 <= limit; slot++)
        {
            if (IsCode(slot) && IsCode(slot + 1) && IsCode(slot + 2) && IsCode(slot + 3) && IsCode(slot + 4) && IsCode(slot + 5)
                && IsNull(slot + 6) && IsCode(slot + 7))
            {
                found.Add(slot);
            }
        }

        if (found.Count != 1)
        {
            return false;
        }

        var at = window + (found[0] * IntPtr.Size);
        _original = Marshal.ReadIntPtr(at);
        Marshal.WriteIntPtr(at, (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)&OnButton);
        Installed = true;
        return true;
    }

    /// <summary>Takes the next button event noted since the last call, in the order they happened.</summary>
    public static bool TryTake(out int button, out bool down, out Vector2 position)
    {
        var taken = Events.TryDequeue(out var e);
        (button, down, position) = e;
        return taken;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(IntPtr window, int button, int action, int mods)
    {
        try
        {
            // GLFW: 1 is a press, 0 a release.
            Events.Enqueue((button, action == 1, Raylib.GetMousePosition()));
        }
        catch
        {
            // Nothing may cross back into native code; a lost note only loses this event.
        }

        ((delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)_original)(window, button, action, mods);
    }

    // The executable part of raylib's library in this process.
    private static (ulong Start, ulong End)? CodeRange()
    {
        foreach (var (start, end, perms, path) in Mappings())
        {
            if (perms.Contains('x') && Path.GetFileName(path).StartsWith("libraylib", StringComparison.Ordinal))
            {
                return (start, end);
            }
        }

        return null;
    }

    // The end of the readable memory the address lies in (joined with readable mappings right after it).
    private static IntPtr ReadableEnd(IntPtr address)
    {
        ulong end = 0;
        foreach (var (start, stop, perms, _) in Mappings())
        {
            if (!perms.StartsWith('r'))
            {
                continue;
            }

            if ((ulong)address >= start && (ulong)address < stop)
            {
                end = stop;
            }
            else if (end != 0 && start == end)
            {
                end = stop;
            }
        }

        return (IntPtr)end;
    }

    private static IEnumerable<(ulong Start, ulong End, string Perms, string Path)> Mappings()
    {
        string[] lines;
        try
        {
            lines = File.ReadAllLines("/proc/self/maps");
        }
        catch (IOException)
        {
            yield break;
        }

        foreach (var line in lines)
        {
            var parts = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
            var range = parts[0].Split('-');
            if (parts.Length < 2 || range.Length != 2)
            {
                continue;
            }

            yield return (
                ulong.Parse(range[0], NumberStyles.HexNumber, CultureInfo.InvariantCulture),
                ulong.Parse(range[1], NumberStyles.HexNumber, CultureInfo.InvariantCulture),
                parts[1],
                parts.Length >= 6 ? parts[5].Trim() : "");
        }
    }
}
