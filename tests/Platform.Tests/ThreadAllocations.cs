namespace LottoMachine.Platform.Tests;

/// <summary>Bytes allocated on the calling thread, and measurements made on a thread of their own.</summary>
internal static class ThreadAllocations
{
    /// <summary>The bytes the action allocated on this thread.</summary>
    public static long By(Action action)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        action();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    /// <summary>What <paramref name="measure"/> returns when run on a new thread, which nothing has run on before.</summary>
    public static long OnFreshThread(Func<long> measure)
    {
        long result = -1;
        var thread = new Thread(() => result = measure());
        thread.Start();
        thread.Join();
        return result;
    }
}
