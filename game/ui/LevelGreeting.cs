namespace Game;

/// <summary>Greets the player with a hint on the HUD's toast once the level has started, for so many seconds.</summary>
public sealed class LevelGreeting : Component
{
    internal string _message = "";
    internal int _seconds = 4;
    internal float _delay = 0.5f;

    protected override void Start() => this.Delay(_delay, () => Player.Instance?.GUI?.OpenNotification(_message, _seconds));
}
