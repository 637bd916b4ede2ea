using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace Backwoods.Platform.Engine;

static class Memory
{
    /// <summary>
    /// Asks the processor to start fetching an object that will soon be read. Only a hint: it changes nothing, and
    /// costs nothing where the processor has no such instruction.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe void Prefetch(object target)
    {
        if (Sse.IsSupported) Sse.Prefetch0((void*)Unsafe.As<object, nint>(ref target));
    }
}
