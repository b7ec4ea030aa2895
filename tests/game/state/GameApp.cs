using Game;
using Tumbletop.Content;

namespace Tumbletop.Tests.Game;

/// <summary>The real game's app with a few plain scenes to move between and three skins in the catalogue.</summary>
internal static class GameApp
{
    public static readonly string[] SkinNames = ["Pip", "Moss", "Tangle"];

    public static App Create(params string[] scenes)
    {
        var app = TumbletopApp.Create();
        app.Scenes.Clear();
        foreach (var name in scenes.Length > 0 ? scenes : ["Start", "Next"])
            app.Scenes.Add(new Scene(name, () => new SceneObject(name + " ground")));
        app.Fill<FactoryCharacter>(factory => factory._skinStickNonIP = [.. SkinNames.Select(Skin)]);
        return app;
    }

    public static CharacterSkinConfig Skin(string name) => new() { _name = name };

    /// <summary>The path of a block's save file in this run's data folder.</summary>
    public static string SavePath(string block) => Marrow.Data.DataFileHandler.GetDevicePath(block);

    public static void WriteSave(string block, string hex)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(SavePath(block))!);
        File.WriteAllBytes(SavePath(block), Convert.FromHexString(hex.Replace(" ", "")));
    }

    /// <summary>
    /// Comes back as if the app had been killed after the last write: the files are put back as they were, over
    /// what the quit wrote, before anything of the new run reads them.
    /// </summary>
    public static void KillAndRestart(TestRun run)
    {
        var folder = Path.GetDirectoryName(SavePath("DataAds"))!;
        var written = Directory.Exists(folder)
            ? Directory.GetFiles(folder).ToDictionary(path => path, File.ReadAllBytes)
            : [];
        run.Restart();
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
        Directory.CreateDirectory(folder);
        foreach (var (path, bytes) in written)
            File.WriteAllBytes(path, bytes);
    }

    public static string Hex(byte[] bytes) => string.Join(" ", bytes.Select(b => b.ToString("X2")));
}
