namespace Glaux.Game.Screens;

/// <summary>Builds every screen's objects, as an engine's scene file would hold them.</summary>
public static class SceneBuilder
{
    public static Glaux.Game.Platform.Scene Build()
    {
        var scene = new Glaux.Game.Platform.Scene();
        WorldScene.Build(scene);
        PlayScreen.Build(scene.Ui);
        MenuScreen.Build(scene.Ui);
        ProfileScreen.Build(scene.Ui);
        MessageLayer.Build(scene.Ui);
        return scene;
    }
}
