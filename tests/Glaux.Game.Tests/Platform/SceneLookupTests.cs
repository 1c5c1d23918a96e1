using Glaux.Game.Platform;

namespace Glaux.Game.Tests.Platform;

public sealed class SceneLookupTests
{
    [Fact]
    public void A_name_two_objects_carry_is_found_only_under_its_parent()
    {
        var scene = new Scene();
        var menu = scene.Ui.AddChild("menu", 0, 0);
        var panel = scene.Ui.AddChild("panel", 0, 0);
        var mine = menu.AddChild("badge", 0, 0);
        panel.AddChild("badge", 0, 0);
        Assert.Same(menu, scene.Find("menu"));
        Assert.Null(scene.Find("nothing"));
        var fault = Assert.Throws<InvalidOperationException>(() => scene.Find("badge"));
        Assert.Contains("2 objects", fault.Message);
        Assert.Same(mine, menu.Find("badge"));
    }

    [Fact]
    public void Every_listener_of_a_control_hears_its_tap_in_the_order_it_was_added()
    {
        var heard = new List<string>();
        var control = new SceneObject("butt");
        var area = control.Add(new TouchArea());
        area.Tapped += () => heard.Add("first-use notice");
        area.Tapped += () => heard.Add($"panel, raised by {UIEvent.Current?.Name}");
        area.Tap();
        Assert.Equal(["first-use notice", "panel, raised by butt"], heard);
        Assert.Null(UIEvent.Current);
    }
}
