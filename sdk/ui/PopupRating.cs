namespace Corvid;

/// <summary>
/// Asks the player for a star rating, at most once every <see cref="minShowIntervalSeconds"/> across runs, and never
/// again after the top rating, which goes on to the game's store page. One lives for the whole run.
/// </summary>
public sealed class PopupRating : PopupBase
{
    public const string PrefLastShowKey = "pref_rating_last_show";
    public const string PrefRatedKey = "hasRated5Star";

    public static PopupRating? INSTANCE { get; private set; }

    /// <summary>A rating popup is open.</summary>
    public static bool isShowRating;

    internal Button[] listBtnStar = [];
    internal Image[] listImgStar = [];
    internal Sprite? starOn;
    internal Sprite? starOff;
    internal float hideDelayAfterClick = 0.6f;
    internal int minShowIntervalSeconds = 300;
    internal string urlGameBase = "";

    private Tween? _hideRoutine;

    static PopupRating() => Run.ClearOnEnd(() => (INSTANCE, isShowRating) = (null, false));

    /// <summary>Opens the rating popup when the player has not rated yet and was not asked too recently.</summary>
    public static void ShowRate()
    {
        if (Preferences.GetInt(PrefRatedKey) != 0 || isShowRating || INSTANCE is not { IsAlive: true } popup)
            return;
        var now = AppUtils.CurrentTimeSeconds();
        var last = Preferences.GetInt(PrefLastShowKey);
        if (last > 0 && now - last < Math.Max(0, popup.minShowIntervalSeconds))
            return;
        isShowRating = true;
        Preferences.SetInt(PrefLastShowKey, (int)now);
        Preferences.Save();
        popup.Show();
    }

    /// <summary>Lights the stars up to the one pressed; the top one sends the player to the store. Then the popup goes.</summary>
    internal void OnClickStar(int star)
    {
        if (listImgStar.Length == 0)
            return;
        star = Math.Clamp(star, 0, listImgStar.Length);
        ApplyStars(star);
        if (star == listImgStar.Length && urlGameBase.Length > 0)
        {
            Preferences.SetInt(PrefRatedKey, 1);
            WebAddress.Open(urlGameBase + Application.Identifier);
        }
        _hideRoutine?.Kill();
        _hideRoutine = this.Delay(MathF.Max(0f, hideDelayAfterClick), Hide);
    }

    internal void ApplyStars(int countOn)
    {
        for (var i = 0; i < listImgStar.Length; i++)
        {
            if (listImgStar[i] is { } image)
                image.Sprite = i < countOn ? starOn : starOff;
        }
    }

    protected override void Wake()
    {
        if (INSTANCE is { IsAlive: true } other && other != this)
        {
            Object.Destroy();
            return;
        }
        base.Wake();
        INSTANCE = this;
        Object.IsPersistent = true;
        for (var i = 0; i < listBtnStar.Length; i++)
        {
            var star = i + 1;
            if (listBtnStar[i] is { } button)
                button.Clicked += () => OnClickStar(star);
        }
        ApplyStars(0);
    }

    public override void Show()
    {
        ApplyStars(0);
        base.Show();
    }

    protected override void OnShown() => ApplyStars(0);

    protected override void OnHidden() => isShowRating = false;

    protected override void Teardown()
    {
        if (INSTANCE == this)
            (INSTANCE, isShowRating) = (null, false);
    }
}
