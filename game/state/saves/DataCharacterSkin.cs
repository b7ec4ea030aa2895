using Marrow.Data;

namespace Game;

/// <summary>
/// The unlock record of every skin the game has asked about, by the skin's asset name. Each load makes sure a skin
/// is worn and that the first skin of the catalogue is unlocked, so the player always has one.
/// </summary>
public sealed class DataCharacterSkin : DataBlock<DataCharacterSkin>
{
    [Saved(0)]
    internal Dictionary<string, CharacterSkinData>? _datas;

    public static Dictionary<string, CharacterSkinData> datas
    {
        get => Instance._datas!;
        set => Instance._datas = value;
    }

    /// <summary>The live record of a skin, made locked when there is none; unlocking it changes what is saved.</summary>
    public static CharacterSkinData Get(string key)
    {
        var records = datas;
        if (!records.TryGetValue(key, out var record))
            records[key] = record = new CharacterSkinData();
        return record;
    }

    protected override void Init()
    {
        base.Init();
        _datas ??= [];
        if (FactoryCharacter.skins is not [var first, ..])
            return;
        if (string.IsNullOrEmpty(DataEscape.CurentSkin))
            DataEscape.CurentSkin = first.name;
        first.data.Unlock();
    }
}
