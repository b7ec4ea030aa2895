/*
 * Checks scroll views and the ScrollGrid built on them: dragging, gliding, springing back, the
 * wheel, clipping, nested views and the reuse of cells. The tests of a single list share the List
 * helper, whose window spans x 490 to 790 and y 210 to 510 on a 1280 by 720 display. Content moves
 * up as a list scrolls down, so AnchoredPosition.Y grows from 0 to 1700, while a sideways list
 * runs from 0 to -1700 in X. Tests that expect an exact place after a drag turn Inertia off, as
 * the content would otherwise glide on after release.
 */
namespace Tumbletop.Tests.UiToolkit;

public class ScrollTests
{
    /// <summary>A window 300 high at the middle of the display onto twenty rows of 100, each a button.</summary>
    private static (ScrollRect Scroll, List<int> Clicked) List(bool horizontal = false)
    {
        var canvas = UiBuild.CreateCanvas("Home");
        var window = canvas.Child("List").Anchor(Anchors.Middle, Vector2.Zero, new(300f, 300f));
        var scroll = window.AddScrollRect(horizontal, vertical: !horizontal);
        var clicked = new List<int>();
        for (var i = 0; i < 20; i++)
        {
            // Each lambda needs its own copy, since the loop's i is shared and stands at 20 by the
            // time a row is clicked.
            var row = i;
            var place = horizontal ? new Vector2(i * 100f, 0f) : new Vector2(0f, -i * 100f);
            scroll.Content!.Child($"Row {i}").Anchor(horizontal ? Anchors.Left : Anchors.Top, place, new(100f, 100f),
                pivot: horizontal ? Anchors.Left : Anchors.Top).AddButton(() => clicked.Add(row));
        }
        // No layout measures the rows, so the length is set by hand: 20 rows of 100. Less the
        // window's 300, that gives the scroll range of 1700.
        scroll.ContentSize = horizontal ? new Vector2(2000f, 300f) : new Vector2(300f, 2000f);
        return (scroll, clicked);
    }

    [Fact]
    public void A_drag_moves_the_list_with_the_finger_and_clicks_nothing()
    {
        using var run = new TestRun();
        var (scroll, clicked) = List();
        scroll.Inertia = false;
        run.Frames(1);

        // The window's top edge is at y = 510; the first row fills 410 to 510.
        run.Click(new Vector2(640f, 460f));
        Assert.Equal([0], clicked);

        // A row pressed and then dragged shows no press once the list moves.
        var row = scroll.Content!.Transform.Children[0].Object.Require<Button>();
        Input.FeedPointer(new Vector2(640f, 460f), true);
        run.Frames(2);
        Assert.True(row.IsPressed);
        // Moving 20 up keeps the pointer on row 0, so the press is dropped because a drag began
        // and not because the pointer left the row.
        Input.FeedPointer(new Vector2(640f, 480f), true);
        run.Frames(2);
        Assert.False(row.IsPressed);
        // This carries on from the point where the pointer is still held down. The 20 already
        // moved and these 230 make up the 250 expected below.
        run.Drag(new Vector2(640f, 480f), new Vector2(640f, 710f));
        run.Frames(5);
        Assert.Equal(250f, scroll.Content!.AnchoredPosition.Y, 2);
        Assert.Equal([0], clicked);

        // The row under the same point is now the fourth.
        run.Click(new Vector2(640f, 460f));
        // The point is 50 below the window's top, so with 250 scrolled it lies 300 into the
        // content. That is the edge rows 2 and 3 share, and the later row is expected to take it.
        Assert.Equal([0, 3], clicked);
    }

    [Fact]
    public void A_flick_glides_on_and_slows_to_a_stop()
    {
        using var run = new TestRun();
        var (scroll, _) = List();
        run.Frames(1);

        run.Drag(new Vector2(640f, 300f), new Vector2(640f, 500f), frames: 5);
        var letGo = scroll.Content!.AnchoredPosition.Y;
        run.Frames(10);
        var gliding = scroll.Content.AnchoredPosition.Y;
        Assert.True(gliding > letGo + 50f, $"Let go at {letGo}, at {gliding} ten frames later.");
        run.Wait(4f);
        // The velocity must be exactly zero, so a glide that only shrinks toward zero without
        // being cut off would fail here.
        Assert.Equal(Vector2.Zero, scroll.Velocity);
        var stopped = scroll.Content.AnchoredPosition.Y;
        run.Frames(10);
        Assert.Equal(stopped, scroll.Content.AnchoredPosition.Y);
    }

    [Theory]
    [InlineData(-300f)]
    [InlineData(2500f)]
    public void Pulled_past_an_end_the_list_gives_a_little_and_springs_back(float pull)
    {
        using var run = new TestRun();
        var (scroll, _) = List();
        scroll.Inertia = false;
        run.Frames(1);

        var from = new Vector2(640f, 300f);
        Input.FeedPointer(from, true);
        run.Frames(1);
        // A pull of 2500 takes the pointer far off the display, yet the drag has to stay with the
        // list it began on.
        Input.FeedPointer(from + new Vector2(0f, pull), true);
        run.Frames(1);
        var end = pull < 0f ? 0f : 1700f;
        var past = scroll.Content!.AnchoredPosition.Y - end;
        // The list must give in the direction of the pull but by less than 150, half the window,
        // however far the pointer goes: 2500 would otherwise put it 800 past the end.
        Assert.True(MathF.Sign(past) == MathF.Sign(pull) && MathF.Abs(past) < 150f, $"Out by {past}.");

        Input.FeedPointer(from + new Vector2(0f, pull), false);
        run.Wait(1f);
        Assert.Equal(end, scroll.Content.AnchoredPosition.Y, 2);
        // The normalized position counts from the bottom: 1 is the start of the list and 0 its
        // end.
        Assert.Equal(pull < 0f ? 1f : 0f, scroll.NormalizedPosition.Y, 4);
    }

    [Theory]
    [InlineData(false, -2f, 0f, 120f)]
    [InlineData(false, 5f, 0f, 0f)]
    [InlineData(true, -2f, -120f, 0f)]
    [InlineData(true, -100f, -1700f, 0f)]
    public void The_wheel_scrolls_the_list_under_the_pointer(bool horizontal, float notches, float x, float y)
    {
        using var run = new TestRun();
        var (scroll, _) = List(horizontal);
        run.Frames(1);

        Input.FeedPointer(new Vector2(640f, 360f), false);
        Input.FeedWheel(notches);
        run.Frames(2);
        // A notch is worth 60 units, so -2 gives 120. Turned back at the start the list stays at
        // 0, and -100 notches stop at the end, 1700, instead of 6000.
        Assert.Equal(new Vector2(x, y), scroll.Content!.AnchoredPosition);

        // Away from the list the wheel scrolls nothing.
        Input.FeedPointer(new Vector2(10f, 10f), false);
        Input.FeedWheel(1f);
        run.Frames(2);
        Assert.Equal(new Vector2(x, y), scroll.Content.AnchoredPosition);
    }

    [Fact]
    public void Rows_scrolled_out_of_the_window_are_clipped_and_take_no_clicks()
    {
        using var run = new TestRun();
        var (scroll, clicked) = List();
        run.Frames(1);

        // Row 3 hangs below the window's bottom edge at y = 210.
        run.Click(new Vector2(640f, 170f));
        Assert.Empty(clicked);
        var quads = new List<UiQuad>();
        Ui.Gather(quads);
        // Rows beyond the window may still be gathered, but each quad has to carry the window's
        // rectangle as its clip.
        Assert.All(quads, quad => Assert.Equal(new Rect(490f, 210f, 300f, 300f), quad.Clip));

        scroll.NormalizedPosition = new Vector2(0f, 0f);
        // At the end of the list row 19 fills y 210 to 310, so this click lands on it.
        run.Click(new Vector2(640f, 250f));
        Assert.Equal([19], clicked);
    }

    [Fact]
    public void A_row_that_scrolls_across_hands_an_upward_drag_to_the_page_around_it()
    {
        using var run = new TestRun();
        var canvas = UiBuild.CreateCanvas("Home");
        var page = canvas.Child("Page").AddScrollRect(horizontal: false, vertical: true);
        page.Inertia = false;
        page.ContentSize = new Vector2(1280f, 1500f);
        var row = page.Content!.Child("Cards").Anchor(Anchors.Top, new(0f, -100f), new(800f, 200f));
        var cards = row.AddScrollRect(horizontal: true, vertical: false);
        cards.Inertia = false;
        cards.ContentSize = new Vector2(2000f, 200f);
        run.Frames(1);
        // The point is read once for both drags. It stays on the row because the first drag must
        // leave the page where it was.
        var onRow = row.Centre();

        // The longer axis decides who takes the drag: (-300, 20) moves the cards and (20, 200) the
        // page, and the shorter part moves neither.
        run.Drag(onRow, onRow + new Vector2(-300f, 20f)).Frames(2);
        Assert.Equal((-300f, 0f), (cards.Content!.AnchoredPosition.X, page.Content!.AnchoredPosition.Y));
        run.Drag(onRow, onRow + new Vector2(20f, 200f)).Frames(2);
        Assert.Equal((-300f, 200f), (cards.Content.AnchoredPosition.X, page.Content.AnchoredPosition.Y));
    }

    /// <summary>Notes which item it was last asked to show.</summary>
    private sealed class Swatch : GridCell
    {
        /// <summary>
        /// No item has index -1, so a cell that was never asked to show stands out in the
        /// comparisons.
        /// </summary>
        public int Shown { get; private set; } = -1;
        public int Showings { get; private set; }

        public override void Show() => (Shown, Showings) = (Index, Showings + 1);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_grid_of_many_items_makes_only_the_cells_in_view_and_hands_them_on(bool vertical)
    {
        using var run = new TestRun();
        var canvas = UiBuild.CreateCanvas("Shop");
        // The sides swap with the direction, so both cases scroll along 400 and have 460 across,
        // enough for four cells and three gaps, 430.
        var window = canvas.Child("Skins").Anchor(Anchors.Middle, Vector2.Zero, vertical ? new(460f, 400f) : new(400f, 460f));
        var scroll = window.AddScrollRect(horizontal: !vertical, vertical: vertical);
        var grid = window.Object.Add(new ScrollGrid
        {
            MakeCell = content => content.Child("Cell").AddImage(Color.White).Object.Add(new Swatch()),
            CellSize = new(100f, 100f),
            Spacing = new(10f, 10f),
            CellsAcross = 4,
        });
        grid.SetCount(300);
        run.Frames(1);

        // Four lines of cells show at once, and part of a fifth.
        var made = grid.Cells.Count;
        Assert.InRange(made, 16, 20);
        // Sorted, the shown items must be 0 to made - 1 without gaps or repeats; which cell shows
        // which item is left open.
        Assert.Equal(Enumerable.Range(0, made), Shown(grid).Order());

        // Item 250 is on line 62, now in the middle of the window; every other cell stands by its own line.
        grid.JumpTo(250);
        run.Frames(1);
        Vector2 At(GridCell cell) => cell.Object.Require<UiRect>().Centre();
        // Inactive cells are left out, and Single also fails if two active cells stand for item
        // 250.
        var middle = grid.Cells.Single(cell => cell.Index == 250 && cell.Object.IsActive);
        Assert.Equal(250, ((Swatch)middle).Shown);
        // The coordinate across the list is copied from the cell itself, so only the distance
        // along the scrolling axis is judged. Item 250 is third of four in its line and thus off
        // centre across.
        Assert.True(Vector2.Distance(window.Centre() with
        {
            X = vertical ? At(middle).X : window.Centre().X,
            Y = vertical ? window.Centre().Y : At(middle).Y
        }, At(middle)) < 0.01f);
        foreach (var cell in grid.Cells.Where(cell => cell.Object.IsActive))
        {
            var lines = cell.Index / 4 - 62;
            var apart = vertical ? At(middle).Y - At(cell).Y : At(cell).X - At(middle).X;
            Assert.Equal(lines * 110f, apart, 2);
        }
        // The jump may add cells up to five lines of four, but must otherwise reuse those already
        // made.
        Assert.InRange(grid.Cells.Count, made, 20);

        grid.ScrollTo(0, seconds: 0.3f);
        run.Wait(0.4f);
        Assert.Contains(0, Shown(grid));
        Assert.Equal(Vector2.Zero, scroll.Content!.AnchoredPosition);

        var showings = grid.Cells.Sum(cell => ((Swatch)cell).Showings);
        grid.RefreshCells();
        // A refresh has to call Show once on each active cell and leave the inactive ones alone,
        // so the total grows by the number of active cells.
        Assert.Equal(showings + Shown(grid).Count(), grid.Cells.Sum(cell => ((Swatch)cell).Showings));
    }

    /// <summary>
    /// This reads what each active cell last showed and not its Index, so a cell given a new index
    /// without a call to Show is caught.
    /// </summary>
    private static IEnumerable<int> Shown(ScrollGrid grid) =>
        grid.Cells.Where(cell => cell.Object.IsActive).Select(cell => ((Swatch)cell).Shown);
}
