namespace Telq.Base;

/// <summary>
/// A fixed set of worker threads taking queued actions in order; the first idle worker takes the next action.
/// Disposing waits for the queue to drain, then lets the workers end.
/// </summary>
public sealed class TelqBaseThreadPool : IDisposable
{
    private readonly LinkedList<Thread> _workers = new();
    private readonly LinkedList<Action> _tasks = new();
    private bool _disallowAdd;
    private bool _disposed;

    public TelqBaseThreadPool(int size)
    {
        for (int i = 0; i < size; i++)
        {
            var worker = new Thread(Worker) { Name = "Worker " + i, IsBackground = true };
            _workers.AddLast(worker);
            worker.Start();
        }
    }

    public void QueueTask(Action task)
    {
        lock (_tasks)
        {
            if (_disallowAdd) throw new InvalidOperationException("This ThreadPool instance is in the process of being disposed, can't add anymore");
            if (_disposed) throw new ObjectDisposedException("This ThreadPool instance has already been disposed");
            _tasks.AddLast(task);
            Monitor.PulseAll(_tasks);
        }
    }

    private void Worker()
    {
        while (true)
        {
            Action task;
            lock (_tasks)
            {
                while (true)
                {
                    if (_disposed) return;
                    if (_workers.First != null && ReferenceEquals(Thread.CurrentThread, _workers.First.Value) && _tasks.Count > 0)
                    {
                        task = _tasks.First!.Value;
                        _tasks.RemoveFirst();
                        _workers.RemoveFirst();
                        Monitor.PulseAll(_tasks);
                        break;
                    }
                    Monitor.Wait(_tasks);
                }
            }
            // A failing action must not end the worker (and with it the program).
            try { task(); }
            catch (Exception) { }
            lock (_tasks) _workers.AddLast(Thread.CurrentThread);
        }
    }

    public void Dispose()
    {
        Thread[] idle;
        lock (_tasks)
        {
            if (_disallowAdd) return;
            _disallowAdd = true;
            while (_tasks.Count > 0) Monitor.Wait(_tasks);
            _disposed = true;
            Monitor.PulseAll(_tasks);
            idle = new Thread[_workers.Count];
            _workers.CopyTo(idle, 0);
        }
        for (int i = 0; i < idle.Length; i++) idle[i].Join();
    }
}
