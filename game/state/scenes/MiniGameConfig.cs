namespace Game;

/// <summary>One card of the home screen: the mini-game it opens, how it looks and which badges it wears.</summary>
public sealed class MiniGameConfig
{
    internal MiniGameType _miniGameType;
    internal string _title = "";
    internal Sprite? _thumbnail;
    internal string _sceneName = "";
    internal bool _isComingSoon;
    internal bool _isHot;
    internal bool _isNew;
    internal bool _isMostPlayer;

    public MiniGameType MiniGameType => _miniGameType;

    /// <summary>Shown on the card, and what the analytics are told when the card is picked.</summary>
    public string Title => _title;

    public Sprite? Thumbnail => _thumbnail;
    public string SceneName => _sceneName;

    /// <summary>The card wears a coming-soon badge and does nothing when picked.</summary>
    public bool IsComingSoon => _isComingSoon;

    public bool IsHot => _isHot;
    public bool IsNew => _isNew;
    public bool IsMostPlayer => _isMostPlayer;

    public override string ToString() => _title;
}
