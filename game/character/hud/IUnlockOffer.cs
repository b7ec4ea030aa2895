namespace Game;

/// <summary>The popup a level pickup opens to offer its item or skin for an advert.</summary>
public interface IUnlockOffer
{
    void Show(ItemType itemType);

    void Show(CharacterSkinConfig skin);

    void Hide();
}

/// <summary>The camo tower's sense of which wall the player leans on; the HUD's button takes that wall's look.</summary>
public interface IWallLook
{
    void ChangeToWallMat();
}
