namespace Game;

/// <summary>
/// The row of mini-game cards. Building it is what tells every mode that none is being played; the row then slides
/// in from the left, further and a little longer the more cards there are.
/// </summary>
public sealed class MiniGameSelection : Component
{
    /// <summary>Half a card's pitch, in canvas units: the row starts this far left for every card past the third.</summary>
    private const float HalfPitch = 170.58823f * 0.5f;

    private const int CardsInView = 3;
    private const float SecondsPerSixCards = 0.4f;

    internal UiRect? rootItem;
    internal Template<MiniGameSelectionItem>? rootPref;

    private readonly List<MiniGameSelectionItem> _cards = [];

    public IReadOnlyList<MiniGameSelectionItem> Cards => _cards;

    protected override void Start() => SetUp();

    public void SetUp()
    {
        MiniGameStatic.current = null;
        if (rootItem is not { } row || rootPref is not { } template)
            return;
        foreach (var config in FactoryMiniGame.Configs)
        {
            var card = template.Create(row.Transform);
            card.Construct(config);
            _cards.Add(card);
        }

        var count = _cards.Count;
        var from = (count - CardsInView) * -HalfPitch;
        var y = row.AnchoredPosition.Y;
        row.AnchoredPosition = new Vector2(from, y);
        this.Tween(from, 0f, count * SecondsPerSixCards / 6f, x => row.AnchoredPosition = new Vector2(x, y))
            .SetEase(Ease.OutQuad);
    }
}
