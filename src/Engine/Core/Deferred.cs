namespace Engine;

/// <summary>
/// A value made on first need: the first read of <see cref="Value"/> makes it on the reading thread (other readers
/// wait for it), or <see cref="PrepareInBackground"/> makes it ahead on a pool thread. The maker must touch nothing
/// but what it makes: it may run on any thread.
/// </summary>
public sealed class Deferred<T> where T : class
{
    private readonly Lazy<T> _value;
    private int _queued;

    public Deferred(Func<T> make) => _value = new Lazy<T>(make ?? throw new ArgumentNullException(nameof(make)), LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>A value that exists already.</summary>
    public Deferred(T value) => _value = new Lazy<T>(value ?? throw new ArgumentNullException(nameof(value)));

    public T Value => _value.Value;

    /// <summary>True once the value exists: reading it then costs nothing and never waits.</summary>
    public bool IsReady => _value.IsValueCreated;

    /// <summary>
    /// Starts making the value on a pool thread, once; does nothing when it exists. A maker that throws there throws
    /// again at the next read of <see cref="Value"/>, on the reader's thread.
    /// </summary>
    public void PrepareInBackground()
    {
        if (IsReady || Interlocked.Exchange(ref _queued, 1) != 0) return;
        ThreadPool.UnsafeQueueUserWorkItem(static deferred =>
        {
            try { _ = deferred.Value; }
            catch (Exception) { } // kept by the lazy value for the reader
        }, this, preferLocal: false);
    }
}
