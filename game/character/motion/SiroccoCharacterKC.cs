namespace Game;

/// <summary>The controller of the wave towers' characters, which may be set to a quicker run.</summary>
public sealed class SiroccoCharacterKC : CharacterKC
{
    private const float QuickRunSpeed = 6f;

    public void SetSpeedRun() => stableMoveSpeedMax = QuickRunSpeed;
}
