using System.Text.Json;

namespace Corvid;

/// <summary>
/// Records appended as JSON lines to a file in the data folder, from any thread, until the run it was made in ends.
/// When the file has grown past its cap it is moved aside as the one older file, so the two together never hold
/// much more than twice the cap.
/// </summary>
internal sealed class RecordFile(string fileName, long capBytes = RecordFile.DefaultCapBytes)
{
    public const long DefaultCapBytes = 512 * 1024;

    private readonly Lock _lock = new();
    private readonly MainThread? _mainThread = Run.Current is null ? null : Run.MainThread;
    private readonly int _run = DataFolderWrites.ThisRun;

    /// <summary>Where the records go, or none when the host gave no data folder. Fixed when made, on the main thread.</summary>
    public string? FilePath { get; } =
        Run.Host.DataFolder is { Length: > 0 } folder ? Path.Combine(folder, "Corvid", fileName) : null;

    public void Append(object record)
    {
        if (FilePath is not { } path)
            return;
        var line = JsonSerializer.Serialize(record) + "\n";
        DataFolderWrites.Write(_run, () =>
        {
            lock (_lock)
            {
                try
                {
                    Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                    if (File.Exists(path) && new FileInfo(path).Length + line.Length > capBytes)
                        File.Move(path, path + ".old", overwrite: true);
                    File.AppendAllText(path, line);
                }
                catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
                {
                    var warning = $"A record could not be written to {path}: {exception.Message}";
                    _mainThread?.Post(() => Log.Warning(warning));
                }
            }
        });
    }

    /// <summary>The records still in the newest file, oldest first.</summary>
    public List<JsonElement> Read()
    {
        lock (_lock)
        {
            if (FilePath is not { } path || !File.Exists(path))
                return [];
            return [.. File.ReadAllLines(path).Where(line => line.Length > 0)
                .Select(line => JsonDocument.Parse(line).RootElement.Clone())];
        }
    }
}
