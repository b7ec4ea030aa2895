/*
 * Construct fills the card from a config and keeps that config for the click handler hooked up in
 * Wake. A click then records the config as the current mini-game and loads its scene. Until
 * Construct has run, a click does nothing.
 */
namespace Game;

/// <summary>One card of the home screen: its title, picture, badges and a made-up crowd; picking it opens its mini-game.</summary>
public sealed class MiniGameSelectionItem : Component
{
    private const int FewestOnline = 4;
    private const int MostOnlineExclusive = 20;
    private const string OnlineSuffix = "K ONLINE";

    internal Button? btnSelect;
    internal Label? txtTitle;
    internal Image? imgThumb;
    internal Label? txtOnline;
    internal SceneObject? hotObj;
    internal SceneObject? newObj;
    internal SceneObject? mostObj;
    internal SceneObject? commingSoonObj;
    internal MiniGameConfig? _config;

    public MiniGameConfig? Config => _config;

    protected override void Wake()
    {
        if (btnSelect is not null)
            btnSelect.Clicked += OnSelectMiniGame;
    }

    public void Construct(MiniGameConfig config)
    {
        _config = config;
        if (txtTitle is not null)
            txtTitle.Text = config.Title;
        if (imgThumb is not null)
            imgThumb.Sprite = config.Thumbnail;
        hotObj?.SetActive(config.IsHot);
        newObj?.SetActive(config.IsNew);
        mostObj?.SetActive(config.IsMostPlayer);
        commingSoonObj?.SetActive(config.IsComingSoon);
        // The crowd figure is drawn at random on each Construct, so it differs between visits; a
        // coming-soon card hides it.
        if (txtOnline is not null)
        {
            txtOnline.Text = Dice.Range(FewestOnline, MostOnlineExclusive) + OnlineSuffix;
            txtOnline.Object.SetActive(!config.IsComingSoon);
        }
    }

    public void OnSelectMiniGame()
    {
        // The block follows the badge object's active state, which Construct sets, not the
        // config's own flag.
        if (commingSoonObj is { IsActive: true } || _config is not { } config)
            return;
        BGMHelper.Stop();
        // Set before the load, because code such as the checkpoint popups reads the current mode
        // from here.
        MiniGameStatic.current = config;
        LogHelper.EnterMiniGame(config);
        SceneLoaderHelper.Load(config.SceneName);
    }
}
