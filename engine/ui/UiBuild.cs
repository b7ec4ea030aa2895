namespace Tumbletop.Engine;

/// <summary>Points of a parent's rectangle to anchor to, as shares of its size.</summary>
public static class Anchors
{
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Middle = new(0.5f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
}

/// <summary>Short ways to build UI in code: each makes an object or a component and hands it back to be set up.</summary>
public static class UiBuild
{
    /// <summary>Makes a canvas on a new object at the top of the scene, or inside another.</summary>
    public static Canvas CreateCanvas(string name, int sortOrder = 0, Transform? parent = null) => Hierarchy.Build(() =>
    {
        var canvas = new SceneObject(name, parent).Add(new Canvas { SortOrder = sortOrder });
        canvas.Object.Add(new UiRect());
        return canvas;
    });

    public static UiRect Rect(this Canvas canvas) => canvas.Object.Get<UiRect>() ?? canvas.Object.Add(new UiRect());

    /// <summary>A new object inside this one, filling it until it is placed otherwise.</summary>
    public static UiRect Child(this UiRect parent, string name) =>
        new SceneObject(name, parent.Transform).Add(new UiRect()).Fill();

    public static UiRect Child(this Canvas canvas, string name) => canvas.Rect().Child(name);

    public static Image AddImage(this UiRect rect, Color color, Sprite? sprite = null) =>
        rect.Object.Add(new Image { Color = color, Sprite = sprite });

    public static Label AddLabel(this UiRect rect, string text, TextStyle? style = null) =>
        rect.Object.Add(new Label { Text = text, Style = style ?? new TextStyle() });

    /// <summary>A rounded panel, its corners of a radius in canvas units at any size.</summary>
    public static Image AddPanel(this UiRect rect, Color color, int radius = 18) => rect.Object.Add(new Image
    {
        Color = color,
        Sprite = UiShapes.Rounded(radius),
        Type = ImageType.Sliced,
    });

    /// <summary>A graphic that only catches the pointer: behind a popup, it keeps clicks from what lies under it.</summary>
    public static Image AddBlocker(this UiRect rect) => rect.AddImage(Color.Clear);

    /// <summary>Makes the rectangle a button; it needs a graphic, which a rounded panel gives it if it has none.</summary>
    public static Button AddButton(this UiRect rect, Action? clicked = null, Color? color = null)
    {
        if (rect.Object.Get<Graphic>() is null)
            rect.AddPanel(color ?? Color.White);
        var button = rect.Object.Add(new Button());
        if (clicked is not null)
            button.Clicked += clicked;
        return button;
    }

    public static CanvasGroup AddGroup(this UiRect rect, float alpha = 1f) =>
        rect.Object.Add(new CanvasGroup { Alpha = alpha });

    /// <summary>A horizontal slider: a rounded track, a fill up to the value and a round handle.</summary>
    public static Slider AddSlider(this UiRect rect, Color track, Color fill, Color handle, float min = 0f,
        float max = 1f, bool wholeNumbers = false)
    {
        var height = rect.Size.Y;
        rect.AddPanel(track, radius: 8);
        var fillRect = rect.Child("Fill");
        fillRect.AddPanel(fill, radius: 8).RaycastTarget = false;
        var area = rect.Child("Handle Area").Stretch(Vector2.Zero, Vector2.One, left: height / 2f, right: height / 2f);
        var handleRect = area.Child("Handle").Anchor(Anchors.Left, Vector2.Zero, new Vector2(height, height) * 1.4f,
            pivot: Anchors.Middle);
        handleRect.AddPanel(handle, radius: 24);
        var slider = rect.Object.Add(new Slider { MinValue = min, MaxValue = max, WholeNumbers = wholeNumbers });
        (slider.Fill, slider.Handle) = (fillRect, handleRect);
        return slider;
    }

    /// <summary>A toggle drawn as a box that shows a tick while on.</summary>
    public static Toggle AddToggle(this UiRect rect, Color box, Color tick, bool isOn = false)
    {
        rect.AddPanel(box, radius: 10);
        var mark = rect.Child("Tick").Fill(rect.Size.Y * 0.22f);
        mark.AddPanel(tick, radius: 6).RaycastTarget = false;
        var toggle = rect.Object.Add(new Toggle { ShownWhenOn = mark.Object });
        toggle.SetWithoutNotify(isOn);
        return toggle;
    }

    /// <summary>A clipped window with a content rectangle inside it, which scrolls one way or both.</summary>
    public static ScrollRect AddScrollRect(this UiRect rect, bool horizontal, bool vertical)
    {
        if (rect.Object.Get<Graphic>() is null)
            rect.AddBlocker();
        rect.Object.Add(new RectMask());
        var content = rect.Child("Content");
        if (!horizontal)
            content.Stretch(new Vector2(0f, 1f), Vector2.One).Pivot = Anchors.Top;
        else if (!vertical)
            content.Stretch(Vector2.Zero, new Vector2(0f, 1f)).Pivot = Anchors.Left;
        return rect.Object.Add(new ScrollRect { Content = content, Horizontal = horizontal, Vertical = vertical });
    }

    /// <summary>A stick of a radius in canvas units, whose base starts at a point of the zone.</summary>
    public static Joystick AddJoystick(this UiRect zone, Vector2 home, float radius, Color ring, Color knob)
    {
        if (zone.Object.Get<Graphic>() is null)
            zone.AddBlocker();
        var stickBase = zone.Child("Base").Anchor(Anchors.BottomLeft, home, new Vector2(radius, radius) * 2f,
            pivot: Anchors.Middle);
        var ringImage = stickBase.AddPanel(ring, radius: (int)radius);
        ringImage.RaycastTarget = false;
        var knobRect = stickBase.Child("Knob").Anchor(Anchors.Middle, Vector2.Zero, new Vector2(radius, radius));
        knobRect.AddPanel(knob, radius: (int)(radius / 2f)).RaycastTarget = false;
        return zone.Object.Add(new Joystick { Base = stickBase, Knob = knobRect, Radius = radius });
    }
}
