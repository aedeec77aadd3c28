using System.Globalization;
using System.Runtime.InteropServices;
using Flagfall.Host.Platform;

namespace Flagfall.Host.Tests.Platform;

public class NativeHeapTests
{
    private const int BlockBytes = 32 * 1024;
    private const int Blocks = 2048;

    // Many blocks of a middling size freed behind one still in use: the allocator keeps their pages, as it kept a
    // level's freed pixels under the next level's, until they are handed back.
    [Fact]
    public void Trimming_hands_back_the_pages_of_blocks_freed_under_one_still_in_use()
    {
        if (!NativeHeap.Available)
        {
            return;
        }
        var blocks = new nint[Blocks];
        var ones = new byte[BlockBytes];
        Array.Fill(ones, (byte)1);
        for (int i = 0; i < Blocks; i++)
        {
            blocks[i] = Marshal.AllocHGlobal(BlockBytes);
            Marshal.Copy(ones, 0, blocks[i], BlockBytes);
        }
        double held = ResidentMiB();
        for (int i = 0; i < Blocks - 1; i++)
        {
            Marshal.FreeHGlobal(blocks[i]);
        }
        try
        {
            // Measured against the pages in use, as a scene loaded by another test may hand them back first.
            Assert.True(NativeHeap.Trim());
            double trimmed = ResidentMiB();
            // 64 MiB were freed; other tests running beside this one allocate too, so only most of it is asked for.
            Assert.True(held - trimmed > 40, $"resident {held:F1} MiB with the blocks in use, {trimmed:F1} MiB after");
        }
        finally
        {
            Marshal.FreeHGlobal(blocks[^1]);
        }
    }

    private static double ResidentMiB()
    {
        foreach (var line in File.ReadLines("/proc/self/status"))
        {
            if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
            {
                return double.Parse(line[6..].Trim().Split(' ')[0], CultureInfo.InvariantCulture) / 1024;
            }
        }
        return double.NaN;
    }
}
