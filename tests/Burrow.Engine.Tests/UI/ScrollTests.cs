/*
 * Checks horizontal scrolling end to end: drags, the linked scrollbar, masking and page snapping.
 * Carousel boots a scene whose 1200-wide content sits in a 400-wide view, so 800 units are hidden
 * and a normalized position p means the content lies at x = -800 * p. The tests drive it with
 * harness pointer calls or scrollbar writes, then read the position through View and the button or
 * page events through Journal, which they clear first so that only their own entries count.
 */
using System.Numerics;

namespace Burrow.Engine.Tests.UI;

public sealed class ScrollTests
{
    /// <summary>A 400x200 view at the screen centre over three 400-wide pages, with a scrollbar and a button on page 0.</summary>
    private static GameHarness Carousel(bool snap)
    {
        return GameHarness.Boot([new SceneDefinition("Carousel", _ =>
        {
            var canvas = UiKit.Canvas("Canvas");
            var view = UiKit.Element("View", canvas, Vector2.Zero, new(400, 200), typeof(Image), typeof(Mask), typeof(ScrollRect));
            var scroll = view.GetComponent<ScrollRect>()!;
            scroll.Vertical = false;
            scroll.MovementType = MovementType.Clamped;
            // Without inertia the content rests where the release leaves it, so the tests can
            // compare exact positions straight after a drag.
            scroll.Inertia = false;
            var content = (RectTransform)UiKit.Element("Content", view.GetComponent<Image>()!, Vector2.Zero, new(1200, 200), typeof(CanvasGroup)).Transform;
            // Anchors and pivot at the left middle make x = 0 put the content's left edge on the
            // view's left edge. The anchored position is set afterwards because it is measured
            // from these anchors.
            content.AnchorMin = content.AnchorMax = content.Pivot = new(0, 0.5f);
            content.AnchoredPosition = Vector2.Zero;
            scroll.Content = content;
            for (int i = 0; i < 3; i++)
            {
                var page = (RectTransform)UiKit.Element($"Page{i}", content.GetComponent<CanvasGroup>()!, Vector2.Zero, new(400, 200)).Transform;
                page.AnchorMin = page.AnchorMax = page.Pivot = new(0, 0.5f);
                page.AnchoredPosition = new(400 * i, 0);
            }
            // Page0 is looked up by name, so the loop above must have run first. The button covers
            // x 490 to 590 on screen while the content is at rest.
            UiKit.Button("Pick", GameObject.Find("Page0") is { } p0 ? p0.GetComponent<Image>()! : throw new InvalidOperationException(), Vector2.Zero, new(100, 100))
                .OnClick.AddListener(() => Journal.Add("pick"));
            var bar = UiKit.Element("Bar", canvas, new(0, -200), new(400, 20), typeof(Image), typeof(Scrollbar)).GetComponent<Scrollbar>()!;
            scroll.HorizontalScrollbar = bar;
            if (snap) view.AddComponent<HorizontalScrollSnap>().OnPageChanged.AddListener(i => Journal.Add($"page{i}"));
        })]);
    }

    private static ScrollRect View(GameHarness h) => h.Get("View").GetComponent<ScrollRect>()!;

    [Fact]
    public void Dragging_moves_the_content_and_the_scrollbar_and_the_scrollbar_moves_the_content_back()
    {
        using var h = Carousel(snap: false);
        Journal.Clear();
        // A drag of 400 to the left uncovers 400 of the 800 hidden units, hence 0.5.
        h.Drag(new(640, 960), new(240, 960));
        Assert.Equal(0.5f, View(h).HorizontalNormalizedPosition, 3);
        Assert.Equal(0.5f, h.Get("Bar").GetComponent<Scrollbar>()!.Value, 3);
        Assert.Equal("", Journal.Joined);

        // Past the end the content stops at its edge.
        h.Drag(new(640, 960), new(40, 960));
        Assert.Equal(1f, View(h).HorizontalNormalizedPosition, 3);

        // The write must move the content at once: no frame is stepped before the position is
        // read.
        h.Get("Bar").GetComponent<Scrollbar>()!.Value = 0f;
        Assert.Equal(Vector2.Zero, ((RectTransform)h.Get("Content").Transform).AnchoredPosition);
    }

    [Fact]
    public void A_value_written_to_the_scrollbar_every_frame_reads_back_exactly_and_moves_the_content()
    {
        using var h = Carousel(snap: false);
        var bar = h.Get("Bar").GetComponent<Scrollbar>()!;
        var content = (RectTransform)h.Get("Content").Transform;
        foreach (float v in new[] { 1f / 3f, 0.7f, 0.123457f })
        {
            bar.Value = v;
            h.Step();
            // Compared without a tolerance, so a value worked out again from the content's
            // position, with its rounding, would not do. The content itself needs only two
            // decimals: 0.7 puts it at -560.
            Assert.Equal(v, bar.Value);
            Assert.Equal(-800f * v, content.AnchoredPosition.X, 2);
        }
    }

    [Fact]
    public void A_drag_that_starts_on_a_button_scrolls_instead_of_clicking_and_a_tap_clicks()
    {
        using var h = Carousel(snap: false);
        Journal.Clear();
        // The button travels with the content, so the release at 440 is again over its centre.
        // Only the drag itself can keep the click from firing. The 100 units moved give 100 / 800
        // = 0.125.
        h.Drag(new(540, 960), new(440, 960));
        Assert.Equal("", Journal.Joined);
        Assert.Equal(0.125f, View(h).HorizontalNormalizedPosition, 3);

        h.Drag(new(440, 960), new(540, 960));
        h.Click("Pick");
        Assert.Equal("pick", Journal.Joined);
    }

    [Fact]
    public void Content_outside_the_mask_is_not_hit()
    {
        using var h = Carousel(snap: false);
        // Page 1 lies right of the view, under nothing else: masked out, so the pointer finds nothing there.
        Assert.Empty(EventSystem.RaycastAll(new(900, 960)));
        Assert.Equal("Page0", EventSystem.RaycastAll(new(700, 960))[0].GameObject.Name);
    }

    [Fact]
    public void The_snapping_helper_glides_to_the_nearest_page_after_a_release()
    {
        using var h = Carousel(snap: true);
        Journal.Clear();
        // The drag covers 260 units, a position of 0.325. Pages rest at 0, 0.5 and 1, so page 1 is
        // nearest and the glide has to go on in the direction of the drag.
        h.Drag(new(640, 960), new(380, 960));
        Assert.True(View(h).HorizontalNormalizedPosition < 0.5f);
        h.RunUntil(() => !h.Get("View").GetComponent<HorizontalScrollSnap>()!.IsSnapping, 2, "the snap");
        Assert.Equal(0.5f, View(h).HorizontalNormalizedPosition, 4);
        Assert.Equal(1, h.Get("View").GetComponent<HorizontalScrollSnap>()!.CurrentPage);
        Assert.Equal("page1", Journal.Joined);
    }
}
