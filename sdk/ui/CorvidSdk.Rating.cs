namespace Corvid;

public static partial class CorvidSdk
{
    /// <summary>Asks the player for a rating, when the rating popup allows it now.</summary>
    public static void ShowRating() => PopupRating.ShowRate();
}
