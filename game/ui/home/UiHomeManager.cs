/*
 * Connects the two buttons to their popups when the component wakes; a button that is not set is
 * skipped, and a click whose popup is not set does nothing.
 */
namespace Game;

/// <summary>The home screen's two corner buttons: settings and the skin shop.</summary>
public sealed class UiHomeManager : Component
{
    internal Button? _settingBtn;
    internal Button? _shopSkinBtn;
    internal PopupSetting? _popupSetting;
    internal BasePopup? _popupSkin;

    protected override void Wake()
    {
        if (_settingBtn is not null)
            _settingBtn.Clicked += OnSetting;
        if (_shopSkinBtn is not null)
            _shopSkinBtn.Clicked += OnShopSkin;
    }

    public void OnSetting() => _popupSetting?.Open();

    public void OnShopSkin() => _popupSkin?.Open();
}
