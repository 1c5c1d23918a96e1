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
        CategoryPanel.Build(scene.Ui);
        ProgressScreens.Build(scene.Ui);
        ProfileScreen.Build(scene.Ui);
        MessageLayer.Build(scene.Ui);
        Translated(scene, "txt_Language", "games_Title", "bestMarathon_Caption", "quit_Label", "prompt", "limit_Label", "pause_Hint",
            "katigories_Title", "erotiseis_Label", "boardCategory_Title");
        return scene;
    }

    /// <summary>Labels whose text follows the language: each takes the term named like its object.</summary>
    private static void Translated(Glaux.Game.Platform.Scene scene, params string[] names)
    {
        foreach (var name in names)
        {
            var o = scene.Find(name) ?? throw new InvalidOperationException($"no label '{name}' to translate");
            o.Add(new Shell.AutoSetLanguange());
        }
    }
}
