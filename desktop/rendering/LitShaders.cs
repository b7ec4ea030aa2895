namespace Tumbletop.Desktop.Rendering;

/// <summary>
/// The lit program in each make-up of parts that the scene's draws have needed, each compiled the first time it is
/// needed and given the frame's air and lamps the first time it draws in a frame.
/// </summary>
internal sealed class LitShaders : IDisposable
{
    private readonly LitShader?[] _made = new LitShader?[(int)LitParts.All + 1];
    private readonly int[] _airGiven = new int[(int)LitParts.All + 1];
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

    public LitShader For(LitParts parts)
    {
        var lit = _made[(int)parts] ??= new LitShader(parts);
        if (_airGiven[(int)parts] != _air)
        {
            _airGiven[(int)parts] = _air;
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
