namespace Game;

/// <summary>A bot's wishes for one frame, in world space, filled by its brain or by a boss that drives itself.</summary>
public sealed class CharacterKCInputAI
{
    public Vector3 moveVector;
    public Vector3 lookVector;
    public bool jump;
}
