using Marrow.Audio;

namespace Tumbletop.Content;

/// <summary>The night escape's music: a slow minor walk through the forest, a lower, drier one down the mine, and dawn.</summary>
internal static class NightSounds
{
    /// <summary>Hushed and minor, i, VI, III, VII, with a tune that creeps up and falls back.</summary>
    public static readonly Song Forest = new("Night forest", 84f, [0, 5, 2, 6],
    [
        0, -1, 2, -1, 4, -1, 2, 1,
        0, -1, -1, -1, -1, -1, -1, -1,
        4, -1, 5, 4, 2, -1, 1, -1,
        0, -1, -1, -1, 1, 0, -1, -1,
    ], Key: -3, Minor: true)
    { Brightness = 0.3f };

    /// <summary>Deeper and tighter for the mine: i, iv, VI, V.</summary>
    public static readonly Song Mine = new("Mine", 96f, [0, 3, 5, 4],
    [
        0, 0, -1, 2, -1, 1, 0, -1,
        -1, -1, 4, -1, 3, -1, 2, -1,
        0, 0, -1, 2, 3, -1, 4, -1,
        2, -1, 1, -1, 0, -1, -1, -1,
    ], Key: -5, Minor: true)
    { Brightness = 0.25f };

    /// <summary>Daybreak: major at last, I, IV, vi, V.</summary>
    public static readonly Song Dawn = new("Dawn", 100f, [0, 3, 5, 4],
    [
        0, 2, 4, -1, 7, -1, 4, -1,
        5, -1, 4, 2, 4, -1, -1, -1,
        0, 2, 4, 5, 7, -1, 9, -1,
        7, 5, 4, 2, 0, -1, -1, -1,
    ], Key: 2)
    { Brightness = 0.6f };

    public static readonly AudioConfig ForestMusic = Music(Forest);
    public static readonly AudioConfig MineMusic = Music(Mine);
    public static readonly AudioConfig DawnMusic = Music(Dawn);

    private static AudioConfig Music(Song song) => new() { _clip = song.Clip(), _type = AudioType.Music, _volumeScale = 0.45f };
}
