using Game;

/// <summary>
/// One listener's hold on the player's skill button: it subscribes at most once, remembers the button it
/// subscribed to, and lets go of that same button, so a press is never handled twice and never reaches a
/// listener that has gone.
/// </summary>
public sealed class SkillPress(Action onPress)
{
    /// <summary>Listeners holding the button now: one leaving hides it only if no other still wants it.</summary>
    private static int s_holders;

    private UIPointerClick? _click;

    static SkillPress() => Run.ClearOnEnd(() => s_holders = 0);

    public bool IsSubscribed => _click is not null;

    /// <summary>The player's skill button, when there is a player with a HUD.</summary>
    public static UIPointerClick? Button => Player.Instance?.GUI?.ObjSkill?.Get<UIPointerClick>();

    /// <summary>Shows or hides the skill button.</summary>
    public static void Show(bool shown) => Player.Instance?.GUI?.ActiveObjSkill(shown);

    /// <returns>Whether a press will now reach the listener.</returns>
    public bool Subscribe()
    {
        if (_click is { IsAlive: true })
            return true;
        Unsubscribe();
        if (Button is not { } click)
            return false;
        click.eventDown += onPress;
        _click = click;
        s_holders++;
        return true;
    }

    public void Unsubscribe()
    {
        if (_click is null)
            return;
        _click.eventDown -= onPress;
        _click = null;
        s_holders = Math.Max(0, s_holders - 1);
    }

    /// <summary>Stops listening, and hides the button unless another listener still holds it.</summary>
    public void Release()
    {
        var held = IsSubscribed;
        Unsubscribe();
        if (held && s_holders == 0)
            Show(false);
    }
}
