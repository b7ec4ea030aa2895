/*
 * Lays out the showroom's canvas and answers its one button. Build adds the component first, then
 * creates the card and the button, storing in the component the label and the button face that
 * change later. Each press runs Burst, which raises the count and from it sets the lamp, the
 * button face, the fountain and the text. The lamp and the fountain belong to the caller and are
 * only driven from here.
 */
namespace Tumbletop.Content;

/// <summary>
/// The showroom's UI: a title card with a photograph of the hopper, a count of bursts, and a button at the bottom
/// right that sets off a burst from the fountain and turns the lamp to its next colour.
/// </summary>
internal sealed class ShowroomUi : Component
{
    /// <summary>
    /// Burst picks by count modulo 4: the first press gives entry 1, the fourth comes back to entry
    /// 0, which is also the colour the button starts in.
    /// </summary>
    private static readonly Color[] s_lampColors =
        [Color.Hex(0xFFC978), Color.Hex(0xFF6B5B), Color.Hex(0x5BD6A8), Color.Hex(0x8E6CCF)];

    private static readonly TextStyle s_title = new()
    {
        Size = 34f,
        Bold = true,
        OutlineWidth = 3f,
        OutlineColor = Color.Hex(0x3A2A4A),
        Vertical = VerticalAlign.Middle,
    };

    internal required Light _lamp;
    internal required ParticleEffect _fountain;

    /// <summary>
    /// Build fills these in only after the component is on the canvas, so they are null until it
    /// has run.
    /// </summary>
    private Label _count = null!;
    private Image _buttonFace = null!;
    private int _bursts;

    public int Bursts => _bursts;
    public Button Button { get; private set; } = null!;

    /// <summary>Builds the canvas and its pieces, given the picture to show on the card.</summary>
    public static ShowroomUi Build(Light lamp, ParticleEffect fountain, Texture photograph) => Hierarchy.Build(() =>
    {
        var canvas = UiBuild.CreateCanvas("Showroom UI");
        var ui = canvas.Object.Add(new ShowroomUi { _lamp = lamp, _fountain = fountain });

        var card = canvas.Child("Card").Anchor(Anchors.TopLeft, new Vector2(28f, -28f), new Vector2(360f, 120f),
            pivot: Anchors.TopLeft);
        card.AddPanel(Color.Hex(0xFFF6E8).WithAlpha(0.92f), radius: 22);
        var frame = card.Child("Photo").Anchor(Anchors.Left, new Vector2(12f, 0f), new Vector2(96f, 96f),
            pivot: Anchors.Left);
        frame.AddPanel(Color.Hex(0x8E6CCF), radius: 16);
        frame.Child("Picture").Fill(6f).AddImage(Color.White, Sprite.Whole(photograph));
        // The left inset of 124 clears the photograph, which ends at 12 + 96 = 108, by 16. In a
        // card 120 high, the title gets 120 - 56 - 8 = 56 and the count below it 120 - 12 - 60 =
        // 48.
        card.Child("Title").Stretch(Vector2.Zero, Vector2.One, left: 124f, bottom: 56f, right: 12f, top: 8f)
            .AddLabel("Showroom", s_title with { Color = Color.Hex(0xFF8A5B) });
        ui._count = card.Child("Count").Stretch(Vector2.Zero, Vector2.One, left: 124f, bottom: 12f, right: 12f, top: 60f)
            .AddLabel("No bursts yet", new TextStyle { Size = 24f, Color = Color.Hex(0x3A2A4A), Vertical = VerticalAlign.Middle });

        var size = new Vector2(220f, 96f);
        // The shadow has the button's size but sits 8 lower, and is added first so that the button
        // covers it. It ignores the pointer.
        canvas.Child("Burst shadow").Anchor(Anchors.BottomRight, new Vector2(-36f, 28f), size, pivot: Anchors.BottomRight)
            .AddPanel(Color.Black.WithAlpha(0.25f), radius: 30).RaycastTarget = false;
        var button = canvas.Child("Burst").Anchor(Anchors.BottomRight, new Vector2(-36f, 36f), size,
            pivot: Anchors.BottomRight);
        // Only the face is coloured here; the lamp keeps the caller's colour until the first
        // press.
        ui._buttonFace = button.AddPanel(s_lampColors[0], radius: 30);
        ui.Button = button.AddButton(ui.Burst);
        button.Child("Label").AddLabel("BURST!", s_title with { Size = 40f, Horizontal = HorizontalAlign.Center });
        return ui;
    });

    private void Burst()
    {
        // Counted before the colour and the text are worked out, as both use the new number.
        _bursts++;
        var color = s_lampColors[_bursts % s_lampColors.Length];
        _lamp.Color = color;
        _buttonFace.Color = color;
        _fountain.Emit(150);
        _count.Text = _bursts == 1 ? "1 burst" : $"{_bursts} bursts";
        Log.Info($"Showroom: burst {_bursts}");
    }
}
