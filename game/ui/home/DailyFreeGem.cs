using System.Globalization;

namespace Game;

/// <summary>
/// Five free handfuls of gems a day, each for an advert. The count is kept in the preferences with the day it was
/// last filled, and is filled again on the first start of a new local day.
/// </summary>
public sealed class DailyFreeGem : Component
{
    public const string KEY_COUNT = "FREE_GEM_COUNT";
    public const string KEY_DATE = "FREE_GEM_DATE";
    private const string Placement = "GemFree";
    private const string EarnedAt = "reward_10";
    private const int GemsAdded = 10;

    internal int MAX_PER_DAY = 5;
    internal int gemsPerClaim = GemsAdded;
    internal Button? _btnFree;
    internal Label? _txtContent;

    public static int CountPerDay
    {
        get => Preferences.GetInt(KEY_COUNT, 5);
        set => Preferences.SetInt(KEY_COUNT, value);
    }

    protected override void OnEnable() => ShowCount();

    protected override void Start()
    {
        if (_btnFree is not null)
            _btnFree.Clicked += OnFree;

        // A new day's count must show at once, not only at the next visit to the home screen.
        if (ResetIfNewDay())
            ShowCount();
    }

    /// <summary>Fills the day's count again when the local date differs from the one last stored; true if it did.</summary>
    public static bool ResetIfNewDay()
    {
        var today = Clock.Now.ToString("yyyyMMdd", CultureInfo.InvariantCulture);
        if (Preferences.GetString(KEY_DATE) == today)
            return false;
        Preferences.SetString(KEY_DATE, today);
        Preferences.SetInt(KEY_COUNT, 5);
        Preferences.Save();
        return true;
    }

    public void OnFree() => AdsHelper.ShowRewarded(OnClaim, Placement);

    private void OnClaim(bool success)
    {
        if (!success)
            return;
        CountPerDay--;
        ShowCount();
        DataManager.CurentGem += GemsAdded;
        LogHelper.Gem_earn(EarnedAt);
    }

    private void ShowCount()
    {
        var left = CountPerDay;
        if (_btnFree is not null)
            _btnFree.Interactable = left > 0;
        if (_txtContent is not null)
            _txtContent.Text = "LEFT TODAY " + left + "/5";
    }
}
