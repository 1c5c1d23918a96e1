using System.Numerics;
using Glaux.Game.Platform;
using Raylib_cs;

namespace Glaux.Desktop.Tests;

/// <summary>
/// What the window draws again, found by comparing one frame's list with the last (no window needed):
/// nothing when nothing changed, where a widget was and is when it changed, all of it when the list did.
/// </summary>
public sealed class FrameChangesTests : IDisposable
{
    private const int W = 1280, H = 720;
    private static readonly Screen Screen = Screen.Fit(W, H);
    private readonly Fonts fonts;
    private readonly FrameChanges changes;
    private readonly Glaux.Game.Platform.Scene scene = new();
    private readonly SceneWalk walk = new();
    private readonly Sprite button;
    private readonly Label caption;

    public FrameChangesTests()
    {
        var found = FontLocator.Locate(null, out var problem) ?? throw new InvalidOperationException(problem);
        fonts = new Fonts(found);
        changes = new FrameChanges(new TextLayouts(fonts));
        var left = scene.Ui.AddChild(new SceneObject("left") { LocalPosition = new Vector3(-300, 100, 0) });
        button = new Sprite { Size = new Vector2(200, 60), Shadow = true, Color = new Color4(0.2f, 0.4f, 0.8f) };
        left.Add(button);
        var right = scene.Ui.AddChild(new SceneObject("right") { LocalPosition = new Vector3(300, -150, 0) });
        caption = new Label { Text = "Ερώτηση 1", FontSize = 24 };
        right.Add(caption);
        Compare();
    }

    public void Dispose() => fonts.Dispose();

    private FrameChanges.Found Compare(double time = 0)
    {
        walk.WalkUi(scene.Ui);
        return changes.Compare(walk.Items, Screen, time, W, H);
    }

    /// <summary>The window rectangle a logical box centred at (x, y) covers.</summary>
    private static Rectangle Box(float x, float y, float w, float h)
    {
        var c = Screen.ToWindow(new Vector2(x, y));
        return new Rectangle(c.X - w / 2 * Screen.Scale, c.Y - h / 2 * Screen.Scale, w * Screen.Scale, h * Screen.Scale);
    }

    private static bool Covers(FrameChanges.Rect r, Rectangle box) =>
        r.X <= box.X && r.Y <= box.Y && r.X + r.Width >= box.X + box.Width && r.Y + r.Height >= box.Y + box.Height;

    [Fact]
    public void The_first_frame_and_a_changed_list_are_drawn_whole_and_a_still_frame_not_at_all()
    {
        var again = Compare();
        Assert.False(again.Whole);
        Assert.Equal(0, again.Rects.Length);

        scene.Ui.AddChild("new").Add(new Sprite());
        Assert.True(Compare().Whole);
        Assert.False(Compare().Whole);

        // Another widget in the same place of the list is a different list, though it is as long.
        scene.Ui.Find("new")!.SetActive(false);
        Compare();
        scene.Ui.Find("right")!.SetActive(false);
        scene.Ui.AddChild("other").Add(new Label { Text = "Άλλο" });
        Assert.True(Compare().Whole);
    }

    public static TheoryData<string> Changes() => ["colour", "light", "size", "text", "alpha"];

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_redraws_only_where_the_widget_reaches(string change)
    {
        switch (change)
        {
            case "colour": button.Color = new Color4(0.9f, 0.1f, 0.1f); break;
            case "light": button.Owner.Add(new TouchArea { Size = button.Size }).IsHovered = true; break;
            case "size": button.Size = new Vector2(240, 60); break;
            case "text": caption.Text = "Ερώτηση 12"; break;
            case "alpha": button.Owner.Alpha = 0.5f; break;
        }
        var found = Compare();
        Assert.False(found.Whole);
        var r = Assert.Single(found.Rects.ToArray());
        if (change == "text")
        {
            Assert.True(Covers(r, Box(300, -150, 100, 24)), r.ToString());
            Assert.True(r.X > W / 2, r.ToString());
        }
        else
        {
            // The sprite and its shadow's seven pixels, and nothing of the caption's side of the screen.
            Assert.True(Covers(r, Box(-300, 100 - 4, 200 + 14, 60 + 14)), r.ToString());
            Assert.True(r.X + r.Width < W / 2, r.ToString());
        }
        Assert.Equal(0, Compare().Rects.Length);
    }

    [Fact]
    public void A_move_redraws_where_it_was_and_where_it_is()
    {
        button.Owner.LocalPosition = new Vector3(-300, -200, 0);
        var r = Assert.Single(Compare().Rects.ToArray());
        Assert.True(Covers(r, Box(-300, 100, 200, 60)) && Covers(r, Box(-300, -200, 200, 60)), r.ToString());
    }

    [Theory]
    [InlineData(10, 20, 30, 40, 0, 0, 0, 0, 10, 20, 30, 40)]
    [InlineData(0, 0, 0, 0, 500, 300, 10, 10, 500, 300, 10, 10)]
    [InlineData(10, 20, 30, 40, 100, 100, 10, 10, 10, 20, 100, 90)]
    public void A_rectangle_that_drew_nothing_adds_nothing_to_a_union(int x, int y, int w, int h, int ox, int oy, int ow, int oh, int ux, int uy, int uw, int uh) =>
        Assert.Equal(new FrameChanges.Rect(ux, uy, uw, uh), new FrameChanges.Rect(x, y, w, h).Union(new FrameChanges.Rect(ox, oy, ow, oh)));

    [Fact]
    public void Far_apart_changes_stay_apart_up_to_four_and_then_merge()
    {
        button.Color = new Color4(0.9f, 0.1f, 0.1f);
        caption.Text = "Ερώτηση 2";
        Assert.Equal(2, Compare().Rects.Length);

        var labels = new List<Label>();
        for (var i = 0; i < 6; i++)
        {
            var l = new Label { Text = "·", FontSize = 16 };
            scene.Ui.AddChild(new SceneObject($"dot{i}") { LocalPosition = new Vector3(-480 + i * 190, 260, 0) }).Add(l);
            labels.Add(l);
        }
        Compare();
        foreach (var l in labels)
        {
            l.Text = "··";
        }
        var found = Compare();
        Assert.InRange(found.Rects.Length, 1, 4);
        foreach (var (l, i) in labels.Select((l, i) => (l, i)))
        {
            var dot = Box(-480 + i * 190, 260, 8, 8);
            Assert.True(found.Rects.ToArray().Any(r => Covers(r, dot)), $"dot {i} left out");
        }
    }
}
