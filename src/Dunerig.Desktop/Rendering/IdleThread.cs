using System.Runtime.InteropServices;

namespace Dunerig.Desktop.Rendering;

/// <summary>
/// Work on a thread of its own that the system runs only while no other thread wants a core. A drawn
/// frame wakes the software GL's raster threads, one for each core; beside a busy decode one of them
/// waited its turn for milliseconds, and the frame waited with it.
/// </summary>
public static class IdleThread
{
    // SCHED_IDLE in sched.h.
    private const int IdlePolicy = 5;

    public static Task<T> Run<T>(Func<T> work)
    {
        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        var thread = new Thread(() =>
        {
            RunOnlyWhenIdle();
            try
            {
                done.SetResult(work());
            }
            catch (Exception exception)
            {
                done.SetException(exception);
            }
        })
        {
            IsBackground = true,
            Name = nameof(IdleThread),
        };
        thread.Start();
        return done.Task;
    }

    // A thread may not take back the normal class once it has left it, so each piece of work has a thread
    // of its own rather than one from the pool.
    private static void RunOnlyWhenIdle()
    {
        if (OperatingSystem.IsLinux())
        {
            var priority = 0;
            _ = SchedSetScheduler(0, IdlePolicy, ref priority);
        }
        else
        {
            Thread.CurrentThread.Priority = ThreadPriority.Lowest;
        }
    }

    [DllImport("libc", EntryPoint = "sched_setscheduler")]
    private static extern int SchedSetScheduler(int thread, int policy, ref int priority);
}
