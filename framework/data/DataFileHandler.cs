namespace Marrow.Data;

/// <summary>
/// Save files: where they live and how they are read and written. Reading and writing never fail: a file that
/// cannot be read answers none, and a write that cannot be made leaves the file as it was, to be tried again.
/// </summary>
public static class DataFileHandler
{
    public const string RootFolderName = "Marrow.Data";

    private const string UnfinishedSuffix = ".unfinished";

    /// <summary>Where the app keeps a save file, such as data-folder/Marrow.Data/Game.DataManager.</summary>
    public static string GetDevicePath(string filePath) =>
        Path.Combine(Run.Host.DataFolder, RootFolderName, filePath);

    /// <summary>A file that ships with the app.</summary>
    public static string GetProjectPath(string filePath) => Path.Combine(AppContext.BaseDirectory, filePath);

    public static T? Load<T>(string filePath)
    {
        try
        {
            return File.Exists(filePath) ? DataSerializer.Deserialize<T>(File.ReadAllBytes(filePath)) : default;
        }
        catch (Exception)
        {
            return default;
        }
    }

    /// <summary>Reads the bytes of an asset packaged with the app.</summary>
    public static T? Load<T>(byte[] asset)
    {
        try
        {
            return DataSerializer.Deserialize<T>(asset);
        }
        catch (Exception)
        {
            return default;
        }
    }

    public static T? LoadFromDevice<T>(string filePath) => Load<T>(GetDevicePath(filePath));

    public static T? LoadFromProject<T>(string filePath) => Load<T>(GetProjectPath(filePath));

    /// <summary>
    /// Writes the whole file beside the old one, then puts it in the old one's place, so that a write cut short
    /// leaves the last good file behind.
    /// </summary>
    public static void Save<T>(T data, string filePath)
    {
        var unfinished = filePath + UnfinishedSuffix;
        try
        {
            var bytes = DataSerializer.Serialize(data);
            if (Path.GetDirectoryName(filePath) is { Length: > 0 } folder)
                Directory.CreateDirectory(folder);
            using (var file = new FileStream(unfinished, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                file.Write(bytes);
                file.Flush(flushToDisk: true);
            }
            File.Move(unfinished, filePath, overwrite: true);
        }
        catch (Exception)
        {
            Delete(unfinished);
        }
    }

    public static void SaveToDevice<T>(T data, string filePath) => Save(data, GetDevicePath(filePath));

    public static void SaveToProject<T>(T data, string filePath) => Save(data, GetProjectPath(filePath));

    public static void Delete(string filePath)
    {
        try
        {
            if (File.Exists(filePath))
                File.Delete(filePath);
        }
        catch (Exception)
        {
            // A file that cannot be deleted now is deleted by a later call, or overwritten by the next save.
        }
    }

    public static void DeleteInDevice(string filePath) => Delete(GetDevicePath(filePath));

    public static void DeleteInProject(string filePath) => Delete(GetProjectPath(filePath));

    /// <summary>Deletes every save file, but not what lies in folders within. Unlike the rest, this may fail.</summary>
    public static void DeleteAllInDevice()
    {
        var folder = Path.Combine(Run.Host.DataFolder, RootFolderName);
        if (!Directory.Exists(folder))
            return;
        foreach (var file in Directory.GetFiles(folder))
            File.Delete(file);
    }
}
