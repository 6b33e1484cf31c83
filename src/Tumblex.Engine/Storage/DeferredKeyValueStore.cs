namespace Tumblex.Engine.Storage;

/// <summary>
/// A store whose file is opened on a worker thread while the program goes on (the window opens in
/// the meantime); the first read or write waits until it is open. A store that fails to open fails
/// that first call, as opening it in place would have failed the start.
/// </summary>
public sealed class DeferredKeyValueStore : IKeyValueStore, IDisposable
{
    private readonly Task<IKeyValueStore> opening;
    private IKeyValueStore? store;

    public DeferredKeyValueStore(Func<IKeyValueStore> open)
    {
        ArgumentNullException.ThrowIfNull(open);
        opening = Task.Run(open);
    }

    /// <summary>The store once open, waiting for it if it is not yet.</summary>
    public IKeyValueStore Opened => store ??= opening.GetAwaiter().GetResult();

    public int GetInt(string key, int defaultValue = 0) => Opened.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => Opened.GetFloat(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => Opened.GetString(key, defaultValue);

    public void SetInt(string key, int value) => Opened.SetInt(key, value);

    public void SetFloat(string key, float value) => Opened.SetFloat(key, value);

    public void SetString(string key, string value) => Opened.SetString(key, value);

    public bool HasKey(string key) => Opened.HasKey(key);

    public void DeleteKey(string key) => Opened.DeleteKey(key);

    public void DeleteAll() => Opened.DeleteAll();

    public void Commit() => Opened.Commit();

    public void Dispose()
    {
        try
        {
            opening.Wait();
        }
        catch (AggregateException)
        {
            // a store that never opened has nothing to close
            return;
        }

        (opening.Result as IDisposable)?.Dispose();
    }
}
