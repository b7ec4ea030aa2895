namespace Game;

/// <summary>Where in the game an advert is asked for. The SDK is told the member's name in lower case.</summary>
public enum AdsPlacement
{
    /// <summary>The hug-escape button's rewarded advert.</summary>
    Unset = 0,
    Unlock_Skin = 20,
    Monkey_Die = 21,
    MiniGame_NightEscape_Checkpoint = 102,
    MiniGame_PrisonEscape_Checkpoint = 103,
    MiniGame_ScarySchoolEscape_Checkpoint = 104,
    MiniGame_Monkey_Checkpoint = 106,
    PopupSetting_BtnClose = 201,
    PopupSetting_BtnHome = 202,
    PopupGoback_BtnNothank = 203,
    PopupGoback_LimitTime = 204,
    PopupRevive_BtnNothank = 205,
    Btn_EscapeHug = 206,
    MiniGame_Petapeta_Die = 301,
    MiniGame_NightEscape_Die = 302,
    MiniGame_Petapeta_NextLevel = 303,
    MiniGame_Prison_Die = 305,
}
