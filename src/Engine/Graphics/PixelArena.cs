using System.Runtime.InteropServices;

namespace Lumo.Engine.Graphics;

/// <summary>
/// Memory for many rasters that all live as long as the arena, handed out from large blocks. On
/// Linux the blocks are advised for huge pages: a batch keeps some hundred MiB of drawn parts, and
/// filling that in 4 KiB pages cost tens of thousands of page faults, a tenth of a batch's time.
/// Safe to use from several threads at once. Memory taken is freed only with the arena.
/// </summary>
public sealed partial class PixelArena : IDisposable
{
    /// <summary>Every piece handed out starts on a boundary of this many bytes, which wide loads like.</summary>
    public const int Alignment = 64;

    private const nuint HugePage = 2 << 20;
    private const int AdviseHugePage = 14; // MADV_HUGEPAGE

    private readonly nuint _blockBytes;
    private readonly List<nint> _blocks = [];
    private readonly Lock _lock = new();
    private nint _next;
    private nint _end;
    private bool _freed;

    /// <param name="blockBytes">Bytes of each block; a larger piece gets a block of its own.</param>
    public PixelArena(long blockBytes = 32L << 20)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(blockBytes, (long)HugePage);
        _blockBytes = RoundUp((nuint)blockBytes, HugePage);
    }

    /// <summary>Frees the blocks of an arena nobody disposed.</summary>
    ~PixelArena() => Free();

    /// <summary>The address of <paramref name="bytes"/> bytes of memory for the arena's life, holding anything.</summary>
    public unsafe nint Take(long bytes)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(bytes);
        var size = RoundUp((nuint)bytes, Alignment);
        lock (_lock)
        {
            ObjectDisposedException.ThrowIf(_freed, this);
            if ((nuint)(_end - _next) < size)
            {
                var blockBytes = Math.Max(_blockBytes, RoundUp(size, HugePage));
                var block = (nint)NativeMemory.AlignedAlloc(blockBytes, HugePage);
                if (OperatingSystem.IsLinux()) _ = Advise(block, blockBytes, AdviseHugePage);
                _blocks.Add(block);
                (_next, _end) = (block, block + (nint)blockBytes);
            }
            var taken = _next;
            _next += (nint)size;
            return taken;
        }
    }

    /// <summary>Frees every block: no piece taken may be used after.</summary>
    public void Dispose()
    {
        Free();
        GC.SuppressFinalize(this);
    }

    private unsafe void Free()
    {
        lock (_lock)
        {
            foreach (var block in _blocks) NativeMemory.AlignedFree((void*)block);
            _blocks.Clear();
            _next = _end = 0;
            _freed = true;
        }
    }

    private static nuint RoundUp(nuint value, nuint multiple) => (value + multiple - 1) / multiple * multiple;

    [LibraryImport("libc", EntryPoint = "madvise")]
    private static partial int Advise(nint address, nuint length, int advice);
}
