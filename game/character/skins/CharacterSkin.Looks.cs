namespace Game;

/// <summary>The skin's carpet, lucky box, vanishing and shrinking.</summary>
public sealed partial class CharacterSkin
{
    private const float FadeSeconds = 1f;
    private const float SmallScale = 0.2f;
    private const float ShrinkSeconds = 0.25f;

    internal SceneObject? _objJetPack;
    internal SceneObject? _objFlyCarpetOff;
    internal SceneObject? _objFlyCarpetOn;
    internal SceneObject? _objLuckyBox;
    internal SceneObject[] _objShoes = [];

    private Tween? tw;

    public SceneObject? objJetPack => _objJetPack;
    public SceneObject? objFlyCarpet => _objFlyCarpetOff;
    public SceneObject? objFlyCarpetOn => _objFlyCarpetOn;
    public IReadOnlyList<SceneObject> objShoes => _objShoes;

    /// <summary>Rolled up on the back while walking, spread under the feet while flying.</summary>
    public void OnOffCarpet(bool isOn)
    {
        _objFlyCarpetOff?.SetActive(!isOn);
        _objFlyCarpetOn?.SetActive(isOn);
        // The flight pitches the skin; the carpet starts level.
        Transform.LocalEulerAngles = Vector3.Zero;
    }

    public void OffCarpet()
    {
        _objFlyCarpetOff?.SetActive(false);
        _objFlyCarpetOn?.SetActive(false);
        Transform.LocalEulerAngles = Vector3.Zero;
    }

    public void ShowLuckyBox(bool show) => _objLuckyBox?.SetActive(show);

    /// <summary>Fades the body out over a second, or back in.</summary>
    public void Stealth(bool show)
    {
        foreach (var body in Object.GetAllInChildren<BodyRenderer>(includeInactive: true))
        {
            // Each part takes a copy, so the skin's other wearers keep their look.
            var material = body.Material with { };
            body.Material = material;
            body.KillTweens();
            if (show)
            {
                body.FadeTo(material, 1f, FadeSeconds).SetEase(Ease.Linear)
                    .OnComplete(() => material.Blend = Blend.Opaque);
            }
            else
            {
                material.Blend = Blend.Transparent;
                body.FadeTo(material, 0f, FadeSeconds).SetEase(Ease.Linear);
            }
        }
    }

    /// <summary>Shrinks the body for so many seconds; a second call meanwhile starts the wait again.</summary>
    public void SmallBody(bool isSmall, float time)
    {
        if (Transform.Children.Count == 0)
            return;
        var body = Transform.Children[0];
        if (!isSmall)
        {
            body.ScaleTo(1f, ShrinkSeconds).SetEase(Ease.OutBack);
            return;
        }
        body.ScaleTo(SmallScale, ShrinkSeconds).SetEase(Ease.InBack);
        tw?.Kill();
        tw = this.Delay(time, () => body.ScaleTo(1f, ShrinkSeconds).SetEase(Ease.OutBack)).SetClock(TimeBase.Game);
    }
}
