/*
 * Checks that ColdCodeWarmUp.Run prepares an assembly's methods before their first call, without
 * running them. One shared lazy run covers this test assembly, and its result must be zero. The
 * nested types supply the cases: ordinary members whose first call is watched for compilation,
 * kinds that are awkward to prepare, and a static constructor that must not run.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Flagfall.Host.Tests.Core;

public sealed class ColdCodeWarmUpTests
{
    // Warmed once for the class: the whole of this assembly is prepared, which takes a while.
    private static readonly Lazy<int> _cold = new(() => ColdCodeWarmUp.Run([typeof(ColdCodeWarmUpTests).Assembly], ["Flagfall.Host.Tests.Core"]));

    private sealed class Warmed
    {
        private int _value;

        public Warmed(int value) => _value = value;

        /// <summary>
        /// Not inlined, because a body merged into its caller would never be called as a method of
        /// its own.
        /// </summary>
        [MethodImpl(MethodImplOptions.NoInlining)]
        public int Instance() => _value * 3;

        [MethodImpl(MethodImplOptions.NoInlining)]
        public static int Static(int a) => a + 11;

        public int Property
        {
            [MethodImpl(MethodImplOptions.NoInlining)]
            get => _value - 1;
            [MethodImpl(MethodImplOptions.NoInlining)]
            set => _value = value + 1;
        }
    }

    // Made only by the constructor's case, so no other case has called its constructor first.
    private sealed class Constructed
    {
        [MethodImpl(MethodImplOptions.NoInlining)]
        public Constructed(int value) => Value = value;

        public int Value;
    }

    // Members with no code of their own to prepare: none may count as left cold or stop the rest.
    private abstract class WithoutBodies
    {
        public abstract int Abstract();

        public static T Generic<T>(T value) => value;

        [DllImport("libc", EntryPoint = "getpid")]
        public static extern int Extern();
    }

    private sealed class Generic<T>
    {
        public T? Value { get; set; }
    }

    private interface IDefaulted
    {
        int Defaulted() => 5;
    }

    /// <summary>
    /// The count lives in its own class, since touching a static field of the watched class could
    /// itself run that static constructor.
    /// </summary>
    private static class StaticConstructorRuns
    {
        public static int Count;
    }

    private static class WithStaticConstructor
    {
#pragma warning disable CA1810 // the explicit static constructor is what the test watches
        static WithStaticConstructor() => StaticConstructorRuns.Count++;
#pragma warning restore CA1810

        public static int Touch() => 1;
    }

    [Fact]
    public void Warming_an_assembly_leaves_nothing_cold_and_runs_none_of_its_code()
    {
        // Reading the value forces the warm-up, so it must come before the count is checked.
        Assert.Equal(0, _cold.Value);
        Assert.Equal(0, StaticConstructorRuns.Count);
    }

    [Theory]
    [InlineData("constructor")]
    [InlineData("instance")]
    [InlineData("static")]
    [InlineData("getter")]
    [InlineData("setter")]
    public void A_warmed_method_is_not_compiled_again_on_its_first_call(string which)
    {
        // Forced before the baseline is taken, or the warm-up's own compilations would be counted.
        _ = _cold.Value;
        var warmed = new Warmed(2);
        // Counts this thread only, so tests compiling on other threads do not disturb the
        // difference.
        long before = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
        int result = which switch
        {
            "constructor" => new Constructed(4) is null ? -1 : 0,
            "instance" => warmed.Instance(),
            "static" => Warmed.Static(1),
            "getter" => warmed.Property,
            _ => Set(warmed),
        };
        long compiled = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) - before;
        // Every case gives zero or more: instance 2 * 3 = 6, static 1 + 11 = 12, getter 2 - 1 = 1,
        // the others 0.
        Assert.True(result >= 0);
        Assert.Equal(0, compiled);
    }

    /// <summary>
    /// Wraps the assignment so that the setter's case can yield an int in the switch.
    /// </summary>
    private static int Set(Warmed warmed)
    {
        warmed.Property = 7;
        return 0;
    }
}
