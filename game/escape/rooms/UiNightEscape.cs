namespace Game;

/// <summary>The night escape's skip button, which offers the next checkpoint for an advert.</summary>
public sealed class UiNightEscape : Component
{
    internal Button? _skipBtn;
    internal PopupSkipCheckpoint? popupSkipCheckpoint;

    public void OnSkipBtn_Click() => popupSkipCheckpoint?.Open();

    protected override void Wake()
    {
        if (_skipBtn is not null)
            _skipBtn.Clicked += OnSkipBtn_Click;
    }
}
