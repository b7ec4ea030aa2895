using Marrow.SO;

namespace Game;

/// <summary>
/// The skin catalogue. It holds four lists for the different builds of the game, and two switches pick the one in
/// use; with both on, as by default, that is the stick list without licensed looks.
/// </summary>
public sealed class FactoryCharacter : ScriptableObjectSingleton<FactoryCharacter>
{
    internal CharacterSkinConfig[] _skinNormal = [];
    internal CharacterSkinConfig[] _skinNormalNonIP = [];
    internal CharacterSkinConfig[] _skinStick = [];
    internal CharacterSkinConfig[] _skinStickNonIP = [];
    internal bool _skinStickEnable = true;
    internal bool _skinNonIPEnable = true;
    internal float _boosterJumpMultiple = 1.7f;
    internal float _scaleMin;
    internal float _scaleMax;
    internal float _scaleAnimatorSpeedMin = 2f;
    internal float _scaleAnimatorSpeedMax = 0.5f;
    internal float _scaleMovementMin = 1f;
    internal float _scaleMovementMax = 2f;
    internal float _scaleJumpMin = 0.5f;
    internal float _scaleJumpMax = 2f;

    /// <summary>The list in use, chosen afresh on each read; none while the app has no catalogue.</summary>
    public static CharacterSkinConfig[] skins => Instance switch
    {
        null => [],
        { _skinStickEnable: true } factory => factory._skinNonIPEnable ? factory._skinStickNonIP : factory._skinStick,
        var factory => factory._skinNonIPEnable ? factory._skinNormalNonIP : factory._skinNormal,
    };

    public static float boosterJumpMultiple => Catalogue._boosterJumpMultiple;
    public static float scaleMin => Catalogue._scaleMin;
    public static float scaleMax => Catalogue._scaleMax;
    public static float scaleAnimatorSpeedMin => Catalogue._scaleAnimatorSpeedMin;
    public static float scaleAnimatorSpeedMax => Catalogue._scaleAnimatorSpeedMax;
    public static float scaleMovementMin => Catalogue._scaleMovementMin;
    public static float scaleMovementMax => Catalogue._scaleMovementMax;
    public static float scaleJumpMin => Catalogue._scaleJumpMin;
    public static float scaleJumpMax => Catalogue._scaleJumpMax;

    private static FactoryCharacter Catalogue =>
        Instance ?? throw new InvalidOperationException($"The app has no {ResourcePath}.");

    /// <summary>The skin the player wears; the first of the list when the saved name is in it no longer.</summary>
    public static CharacterSkinConfig GetSkinCurrent()
    {
        var list = NotEmpty(skins);
        foreach (var skin in list)
        {
            if (skin.IsCurrent())
                return skin;
        }
        return list[0];
    }

    /// <summary>Any skin but the one worn, all equally likely; the only one there is when there is no other.</summary>
    public static CharacterSkinConfig GetRandomSkinConfigItem()
    {
        var list = NotEmpty(skins);
        var others = 0;
        foreach (var skin in list)
        {
            if (!skin.IsCurrent())
                others++;
        }
        if (others == 0)
            return list[0];

        var pick = Dice.Range(0, others);
        foreach (var skin in list)
        {
            if (!skin.IsCurrent() && pick-- == 0)
                return skin;
        }
        throw new InvalidOperationException("A skin changed while one was being drawn.");
    }

    private static CharacterSkinConfig[] NotEmpty(CharacterSkinConfig[] list) => list.Length > 0
        ? list
        : throw new InvalidOperationException("The skin list in use is empty.");
}
