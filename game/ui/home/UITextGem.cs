using Game;

/// <summary>The gem balance, kept up to date with every change.</summary>
public sealed class UITextGem : Component
{
    internal Label? _txtGem;

    protected override void Start()
    {
        Show(DataManager.CurentGem);
        DataManager.OnValueGemChange += Show;
    }

    protected override void Teardown() => DataManager.OnValueGemChange -= Show;

    private void Show(int gems)
    {
        if (_txtGem is not null)
            _txtGem.Text = gems.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
