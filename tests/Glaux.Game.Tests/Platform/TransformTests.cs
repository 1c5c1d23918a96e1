using System.Numerics;
using Glaux.Game.Platform;

namespace Glaux.Game.Tests.Platform;

/// <summary>One walk gives what is drawn and what is touched: turned, scaled, faded or layered alike.</summary>
public class TransformTests
{
    private static (Glaux.Game.Platform.Scene Scene, SceneObject Button) SceneWithButton(float turn, Vector3 at = default)
    {
        var scene = new Glaux.Game.Platform.Scene();
        var button = scene.Ui.AddChild(new SceneObject("butt") { LocalPosition = at, LocalRotation = new Vector3(0, 0, turn) });
        button.Add(new Sprite { Size = new Vector2(240, 40), Depth = 5 });
        button.Add(new TouchArea());
        return (scene, button);
    }

    private static Vector2 Along(float degrees, float distance) =>
        new(distance * MathF.Cos(degrees * MathF.PI / 180), distance * MathF.Sin(degrees * MathF.PI / 180));

    [Theory]
    [InlineData(0f)]
    [InlineData(60f)]
    [InlineData(-90f)]
    [InlineData(135f)]
    public void A_turned_control_is_touched_where_it_is_drawn(float turn)
    {
        var (scene, button) = SceneWithButton(turn);
        var area = button.Require<TouchArea>();
        // Along its turned length it is there to its ends; across it, only within its height.
        Assert.Same(area, UiHitTest.TopmostAt(scene.Ui, Along(turn, 110)));
        Assert.Same(area, UiHitTest.TopmostAt(scene.Ui, Along(turn, -110)));
        Assert.Null(UiHitTest.TopmostAt(scene.Ui, Along(turn, 125)));
        Assert.Null(UiHitTest.TopmostAt(scene.Ui, Along(turn + 90, 30)));
        if (turn != 0)
        {
            Assert.Null(UiHitTest.TopmostAt(scene.Ui, new Vector2(110, 0)));
        }
    }

    [Fact]
    public void A_parent_turn_and_scale_carry_to_the_children_as_drawn()
    {
        var scene = new Glaux.Game.Platform.Scene();
        var panel = scene.Ui.AddChild(new SceneObject("panel")
        {
            LocalPosition = new Vector3(100, 50, 0), LocalRotation = new Vector3(0, 0, 90), LocalScale = new Vector3(2, 2, 1),
        });
        var child = panel.AddChild(new SceneObject("child") { LocalPosition = new Vector3(30, 0, 0) });
        child.Add(new Sprite { Size = new Vector2(20, 10) });
        var area = child.Add(new TouchArea());
        // 30 along the panel's x, turned a quarter and doubled: 60 up from the panel.
        Assert.Equal(new Vector2(100, 110), Vector2.Round(UiHitTest.CentreOf(child)));
        Assert.Same(area, UiHitTest.TopmostAt(scene.Ui, new Vector2(100, 110 + 18)));
        Assert.Same(area, UiHitTest.TopmostAt(scene.Ui, new Vector2(100 + 8, 110)));
        Assert.Null(UiHitTest.TopmostAt(scene.Ui, new Vector2(100 + 12, 110)));

        var walk = new SceneWalk();
        walk.WalkUi(scene.Ui);
        var drawn = Assert.Single(walk.Items.ToArray());
        var touched = Assert.Single(walk.Hits.ToArray());
        Assert.Equal(drawn.Matrix, touched.Matrix);
        Assert.Equal(new Matrix4x4(drawn.Matrix), child.WorldMatrix);
    }

    [Fact]
    public void On_top_is_the_higher_layer_then_the_deeper_depth_then_the_later_in_the_tree()
    {
        var (scene, below) = SceneWithButton(0);
        SceneObject Add(string name, int depth, int layer = 0)
        {
            var o = scene.Ui.AddChild(new SceneObject(name) { Layer = layer, LocalRotation = new Vector3(0, 0, 30) });
            o.Add(new Sprite { Size = new Vector2(100, 100), Depth = depth });
            o.Add(new TouchArea());
            return o;
        }
        var over = Add("over", 6);
        Assert.Same(over.Require<TouchArea>(), UiHitTest.TopmostAt(scene.Ui, Vector2.Zero));
        var later = Add("later", 6);
        Assert.Same(later.Require<TouchArea>(), UiHitTest.TopmostAt(scene.Ui, Vector2.Zero));
        var layered = Add("layered", -100, layer: 1);
        Assert.Same(layered.Require<TouchArea>(), UiHitTest.TopmostAt(scene.Ui, Vector2.Zero));
        Assert.Same(below.Require<TouchArea>(), UiHitTest.TopmostAt(scene.Ui, new Vector2(110, 0)));
    }

    [Theory]
    [InlineData("inactive")]
    [InlineData("faded")]
    [InlineData("shrunk")]
    [InlineData("disabled")]
    [InlineData("edge-on")]
    public void What_is_not_drawn_is_not_touched_and_what_lies_below_is(string state)
    {
        var (scene, below) = SceneWithButton(0);
        var panel = scene.Ui.AddChild("panel");
        panel.Add(new Sprite { Size = new Vector2(300, 300), Depth = 50 });
        var cover = panel.Add(new TouchArea());
        Assert.Same(cover, UiHitTest.TopmostAt(scene.Ui, Vector2.Zero));
        switch (state)
        {
            case "inactive": panel.SetActive(false); break;
            case "faded": panel.Alpha = 0; break;
            case "shrunk": panel.LocalScale = new Vector3(0.001f, 0.001f, 1); break;
            case "disabled": cover.Enabled = false; break;
            case "edge-on": panel.LocalRotation = new Vector3(0, 90, 0); break;
        }
        Assert.Same(below.Require<TouchArea>(), UiHitTest.TopmostAt(scene.Ui, Vector2.Zero));
    }

    [Fact]
    public void A_world_object_turns_and_carries_its_children()
    {
        var scene = new Glaux.Game.Platform.Scene();
        var wheel = scene.World.AddChild(new SceneObject("wheel") { LocalPosition = new Vector3(0, 1, 0), LocalRotation = new Vector3(0, 90, 0) });
        var slot = wheel.AddChild(new SceneObject("slot") { LocalPosition = new Vector3(2, 0, 0) });
        slot.Add(new Mesh { Shape = MeshShape.Sector, SectorFrom = 0, SectorTo = 360f / 28 });
        var walk = new SceneWalk();
        walk.WalkWorld(scene.World);
        var item = Assert.Single(walk.Meshes.ToArray());
        // A quarter turn about y takes +x to -z.
        var at = Vector3.Transform(Vector3.Zero, item.Matrix);
        Assert.Equal(0, at.X, 4);
        Assert.Equal(1, at.Y, 4);
        Assert.Equal(-2, at.Z, 4);
        Assert.Equal(item.Matrix, slot.WorldMatrix);
    }
}
