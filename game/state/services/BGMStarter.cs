using Marrow.Audio;

namespace Game;

/// <summary>Starts a scene's music. A scene whose starter has no track is a quiet one: it stops the music.</summary>
public sealed class BGMStarter : Component
{
    internal AudioConfig? _bgm;

    /// <summary>Other tracks kept with the scene for the battle modes.</summary>
    internal AudioConfig[] _bgmSlapBattles = [];

    protected override void Start() => BGMHelper.Play(_bgm);
}
