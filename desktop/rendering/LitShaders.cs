using System.Numerics;

namespace Tumbletop.Desktop.Rendering;

/// <summary>
/// The lit program in each make-up of parts and number of lamp slots that the scene's draws have needed, each compiled
/// the first time it is needed and given the frame's air and lamps the first time it draws in a frame.
/// </summary>
internal sealed class LitShaders : IDisposable
{
    // One row of make-ups for no lamps and one for each size of lamp slots.
    private const int Kinds = (int)LitParts.All + 1;
    private static readonly int Rows = Shaders.SlotSizes.Length + 1;
    private readonly LitShader?[] _made = new LitShader?[Kinds * Rows];
    private readonly int[] _airGiven = new int[Kinds * Rows];
    private int _air;
    private View _view;
    private Sky _sky = new();
    private EnvironmentLight _ambient;
    private float _fogDensity;
    private ChosenLights? _lights;

    /// <summary>The air and lamps for the draws that follow.</summary>
    public void SetAir(in View view, Sky sky, EnvironmentLight ambient, float fogDensity, ChosenLights lights)
    {
        (_view, _sky, _ambient, _fogDensity, _lights) = (view, sky, ambient, fogDensity, lights);
        _air++;
    }

    /// <param name="lights">The chosen lamps that reach the draw, one bit each.</param>
    public LitShader For(LitParts parts, byte lights = 0)
    {
        var slots = parts.HasFlag(LitParts.Lamps) ? Shaders.LampSlots(BitOperations.PopCount(lights)) : 0;
        var at = (int)parts + Kinds * (Shaders.SlotSizes.IndexOf(slots) + 1);
        var lit = _made[at] ??= new LitShader(parts, slots);
        if (_airGiven[at] != _air)
        {
            _airGiven[at] = _air;
            lit.SetAir(_view, _sky, _ambient, _fogDensity);
            if (_lights is not null)
                lit.SetLights(_lights);
        }
        return lit;
    }

    /// <summary>What a surface needs: lamps where any reach it, its texture, gloss and rim where it has them.</summary>
    public static LitParts PartsOf(Engine.Material material, byte lights) =>
        (lights != 0 ? LitParts.Lamps : 0)
        | (material.Texture is not null ? LitParts.Texture : 0)
        | (material.Gloss > 0f ? LitParts.Gloss : 0)
        | (material.Rim > 0f ? LitParts.Rim : 0);

    public void Dispose()
    {
        foreach (var lit in _made)
            lit?.Dispose();
    }
}
