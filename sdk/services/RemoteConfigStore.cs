using System.Text.Json;

namespace Corvid;

/// <summary>
/// Remote settings by key, each as text. A fetch brings new values and activates them; until one succeeds the
/// store holds whatever it last activated, which may be nothing at all.
/// </summary>
public interface IRemoteConfigStore
{
    /// <summary>The activated values, or none when nothing has ever been activated.</summary>
    IReadOnlyDictionary<string, string>? Values { get; }

    /// <summary>
    /// Completes, on any thread, with whether new values were fetched and activated. A fetch sooner than the
    /// minimum interval after the last one keeps the values there are.
    /// </summary>
    Task<bool> FetchAndActivate(TimeSpan timeout, TimeSpan minimumInterval);
}

/// <summary>
/// Reads the remote settings from the <c>remoteConfig</c> deployment setting: a JSON object in a file, or at an
/// https address. The last values that read well are kept in the data folder, so a run that cannot reach them
/// starts from those. With the setting unset the store stays empty and the built-in defaults apply.
/// </summary>
public sealed class LocalRemoteConfigStore : IRemoteConfigStore
{
    public const string SettingName = "remoteConfig";
    internal const string CacheFileName = "remote-config.json";

    private readonly string _source;
    private readonly string? _cachePath;
    private readonly Func<Uri, TimeSpan, CancellationToken, Task<WebResult>> _httpGet;
    private readonly MainThread _mainThread;
    private readonly int _run = DataFolderWrites.ThisRun;
    private volatile IReadOnlyDictionary<string, string>? _values;
    private long _lastFetchTicks = long.MinValue;

    public LocalRemoteConfigStore()
    {
        _source = DeploymentSettings.Text(SettingName);
        _cachePath = Run.Host.DataFolder is { Length: > 0 } folder
            ? Path.Combine(folder, "Corvid", CacheFileName)
            : null;
        _httpGet = Run.Host.HttpGet;
        _mainThread = Run.MainThread;
        _values = ReadCache();
    }

    public IReadOnlyDictionary<string, string>? Values => _values;

    public async Task<bool> FetchAndActivate(TimeSpan timeout, TimeSpan minimumInterval)
    {
        if (_source.Length == 0)
            return false;
        var now = Environment.TickCount64;
        var last = Interlocked.Exchange(ref _lastFetchTicks, now);
        if (last != long.MinValue && now - last < minimumInterval.TotalMilliseconds)
        {
            Interlocked.Exchange(ref _lastFetchTicks, last);
            return false;
        }
        try
        {
            var text = await Fetch(timeout);
            var values = Parse(text);
            _values = values;
            WriteCache(text);
            return true;
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            var warning = $"The remote settings could not be read from {_source}: {exception.Message}";
            _mainThread.Post(() => Log.Warning(warning));
            return false;
        }
    }

    /// <summary>Every value of a JSON object as text: a text as it stands, anything else as its JSON.</summary>
    internal static Dictionary<string, string> Parse(string text)
    {
        using var document = JsonDocument.Parse(text);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
            throw new JsonException("The remote settings must be one JSON object.");
        var values = new Dictionary<string, string>();
        foreach (var property in document.RootElement.EnumerateObject())
        {
            values[property.Name] = property.Value.ValueKind == JsonValueKind.String
                ? property.Value.GetString()!
                : property.Value.GetRawText();
        }
        return values;
    }

    private async Task<string> Fetch(TimeSpan timeout)
    {
        if (!Uri.TryCreate(_source, UriKind.Absolute, out var address) || address.IsFile)
            return await File.ReadAllTextAsync(address?.LocalPath ?? _source);
        if (address.Scheme != Uri.UriSchemeHttps)
            throw new InvalidOperationException("Remote settings are read only over https.");

        using var cancellation = new CancellationTokenSource(timeout);
        var result = await _httpGet(address, timeout, cancellation.Token).WaitAsync(cancellation.Token);
        return result.IsSuccess ? result.Text : throw new IOException(result.Error);
    }

    private Dictionary<string, string>? ReadCache()
    {
        try
        {
            return _cachePath is not null && File.Exists(_cachePath) ? Parse(File.ReadAllText(_cachePath)) : null;
        }
        catch (Exception exception) when (exception is JsonException or IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    // A fetch that comes back after its run has ended keeps nothing.
    private void WriteCache(string text)
    {
        if (_cachePath is not { } path)
            return;
        DataFolderWrites.Write(_run, () =>
        {
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                File.WriteAllText(path + ".new", text);
                File.Move(path + ".new", path, overwrite: true);
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                var warning = $"The remote settings could not be kept in {path}: {exception.Message}";
                _mainThread.Post(() => Log.Warning(warning));
            }
        });
    }
}
