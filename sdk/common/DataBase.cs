using System.Reflection;
using System.Text.Json;

namespace CorvidCommon;

/// <summary>Names the preference a data record is kept under.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class DataAttribute(string pref) : Attribute
{
    public string pref { get; } = pref;
}

/// <summary>A record of the game's kept as sealed JSON in the preferences, one instance a run.</summary>
public abstract class DataBase<T> where T : DataBase<T>, new()
{
    static DataBase() => Run.ClearOnEnd(() => INSTANCE = null);

    public static T? INSTANCE { get; private set; }

    /// <summary>Loads the record, or starts a fresh one when none is kept or it does not read.</summary>
    public static T Init()
    {
        var data = new T();
        if (AntiCheatPref.GetString(Pref(), "") is { Length: > 0 } text)
        {
            try
            {
                data = JsonSerializer.Deserialize<T>(text, Corvid.SdkJson.Fields) ?? data;
            }
            catch (JsonException exception)
            {
                Log.Warning($"The kept {typeof(T).Name} could not be read and starts fresh: {exception.Message}");
            }
        }
        INSTANCE = data;
        data.InitData();
        return data;
    }

    public static void Save()
    {
        if (INSTANCE is { } data)
        {
            AntiCheatPref.SetString(Pref(), JsonSerializer.Serialize(data, Corvid.SdkJson.Fields));
            Preferences.Save();
        }
    }

    public static string Pref()
    {
        if (typeof(T).GetCustomAttribute<DataAttribute>() is { } tag)
            return tag.pref;
        Log.Warning("Cannot find atrtribute: " + typeof(T).Name);
        return "";
    }

    /// <summary>After loading, to fill in what a fresh record needs.</summary>
    protected virtual void InitData() { }
}
