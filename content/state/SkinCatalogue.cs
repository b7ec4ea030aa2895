using Game;

namespace Tumbletop.Content;

/// <summary>
/// The skins the shop sells, in the order it shows them, each with a picture photographed from its own model. The
/// first is the one every player starts in.
/// </summary>
internal static class SkinCatalogue
{
    private const int PictureSize = 256;
    private static readonly Vector3 s_eye = new(0.9f, 1.25f, 3.6f);
    private static readonly Vector3 s_aim = new(0f, 0.78f, 0f);

    public static void Fill(FactoryCharacter factory) => factory._skinStickNonIP = [.. Skins.All.Select(Config)];

    private static CharacterSkinConfig Config(Look look)
    {
        var picture = Sprite.Whole(Photograph(look));
        return new CharacterSkinConfig
        {
            _name = look.Name,
            _thumbnail = picture,
            _avatar = picture,
            _skinTemplate = "Skins/" + look.Name,
        };
    }

    /// <summary>The skin standing in the light, a little turned towards the camera, on a clear background.</summary>
    public static Picture Photograph(Look look) => new(PictureSize, PictureSize, model => Body.Build(model, look))
    {
        Eye = s_eye,
        Target = s_aim,
        FieldOfView = 25f,
    };
}
