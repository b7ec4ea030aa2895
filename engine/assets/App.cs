using System.Text.Json;

namespace Tumbletop.Engine;

/// <summary>Everything the engine is given to run.</summary>
public sealed class App
{
    public string Name { get; init; } = "App";
    public string Identifier { get; init; } = "app";
    public string Version { get; init; } = "1.0.0";

    /// <summary>Whether the developer panel, the debug keys and the test scenes are there.</summary>
    public bool IsDevelopment { get; init; }

    /// <summary>
    /// The deployment settings: the built-in ones with any that the player's settings file gives laid over them.
    /// Each is a JSON string, number or boolean.
    /// </summary>
    public IReadOnlyDictionary<string, JsonElement> Settings { get; init; } = new Dictionary<string, JsonElement>();

    /// <summary>The TrueType bytes of the typeface that all text is drawn in.</summary>
    public byte[]? Typeface { get; set; }

    /// <summary>In build order. A run opens the first.</summary>
    public List<Scene> Scenes { get; } = [];

    /// <summary>How to make each asset that <see cref="Engine.Resources"/> finds by path.</summary>
    public Dictionary<string, Func<object>> Resources { get; } = [];

    /// <summary>How to make each asset that is loaded by address.</summary>
    public Dictionary<string, Func<object>> Addresses { get; } = [];

    /// <summary>Run once, when the first scene has woken.</summary>
    public List<Action> LoadHooks { get; } = [];
}
