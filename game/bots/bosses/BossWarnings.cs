namespace Game;

/// <summary>What the HUD shouts while a boss is after the player, one picked at random each time.</summary>
public static class BossWarnings
{
    public static IReadOnlyList<string> Messages { get; } =
        ["RUN!!!", "DON'T LOOK BACK!", "GET OUT NOW!", "IT'S COMING!", "RUN FOR YOUR LIFE!", "Don't look back! Move Up!"];

    /// <summary>A warning from a list, none when the list is empty.</summary>
    public static string? Pick(IReadOnlyList<string> messages) => messages.Count == 0 ? null : messages[Dice.Range(0, messages.Count)];

    /// <summary>The camera looks out from the boss, the HUD pulses and shouts until told otherwise.</summary>
    public static void Raise(Vector3 boss, IReadOnlyList<string> messages)
    {
        if (Player.Instance is not { } player)
            return;
        player.CameraManager?.cameraTutorial?.PlayCamNightEscpe(boss);
        player.GUI?.StartPulse();
        if (Pick(messages) is { } message)
            player.GUI?.OpenNotification(message, PopupNotification.NoCountdown);
    }

    public static void Lower()
    {
        Player.Instance?.GUI?.CloseNotification();
        Player.Instance?.GUI?.StopPulse();
    }
}
