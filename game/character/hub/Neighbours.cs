namespace Game;

/// <summary>A bot's brain: it is switched off while its character is carried, and its jump input is cleared later.</summary>
public interface IBotBrain
{
    /// <summary>The controller took the jump; the brain lets go of its jump input shortly after.</summary>
    void ResetJump();
}

/// <summary>A driver that walks a carrying tower's bots about; it rests while its character is carried.</summary>
public interface IHugWaypointDriver;

/// <summary>A troll that the player's slap sends flying.</summary>
public interface ISlappedAway
{
    void OnHitByPlayer();
}

/// <summary>A breakable piece that is made whole again when the player comes back to life.</summary>
public interface IRenewedOnPlayerRevive
{
    void GenerateBreakable();
}
