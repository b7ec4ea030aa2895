namespace Corvid;

/// <summary>
/// The privacy notice: a link to the studio's privacy policy and a button to go on. The game asks for no consent of
/// its own, so it never needs to be shown and whatever waits on it goes on at once.
/// </summary>
public sealed class PopupPrivacy : PopupBase
{
    public const string PrefShownKey = "show_privacy_popup";

    internal Button? btnContinue;
    internal Button? btnOpenPrivacy;
    internal string privacyUrlStoneMill = "";
    internal string privacyUrlQ4R = "";
    internal Action? actionContinue;

    /// <summary>The privacy policy of the studio this build is published by.</summary>
    public string PrivacyAddress => CorvidConfig.CONFIG.studio == GameStudio.Q4R ? privacyUrlQ4R : privacyUrlStoneMill;

    public bool CheckNeedShow() => false;

    /// <summary>Keeps <paramref name="continueWith"/> for the continue button, and goes on with it at once.</summary>
    public void Show(Action? continueWith)
    {
        actionContinue = continueWith;
        actionContinue?.Invoke();
    }

    protected override void Wake()
    {
        base.Wake();
        if (btnOpenPrivacy is not null)
            btnOpenPrivacy.Clicked += () => WebAddress.Open(PrivacyAddress);
        if (btnContinue is not null)
            btnContinue.Clicked += Continue;
    }

    private void Continue()
    {
        Preferences.SetInt(PrefShownKey, 1);
        actionContinue?.Invoke();
        Hide();
    }
}
