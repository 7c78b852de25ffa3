using System.Runtime.ExceptionServices;

namespace ArrowAscent.Desktop;

/// <summary>A piece of start-up work on a thread of its own, joined once for its result; its failure is rethrown as it was.</summary>
internal sealed class StartWork<T>
{
    private readonly Thread thread;
    private T? result;
    private ExceptionDispatchInfo? failure;

    public StartWork(string name, Func<T> work)
    {
        thread = new Thread(() =>
        {
            try
            {
                result = work();
            }
            catch (Exception e)
            {
                failure = ExceptionDispatchInfo.Capture(e);
            }
        })
        { IsBackground = true, Name = name };
        thread.Start();
    }

    /// <summary>Whether the work has ended, well or not.</summary>
    public bool Done => !thread.IsAlive;

    public T Join()
    {
        thread.Join();
        failure?.Throw();
        return result!;
    }
}
