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
        TranslatedByText(scene);
        return scene;
    }

    /// <summary>
    /// Every other label built with a text that the terms hold under its Greek follows the language
    /// too; labels whose texts the game writes later are left to the game.
    /// </summary>
    private static void TranslatedByText(Glaux.Game.Platform.Scene scene)
    {
        var terms = new HashSet<string>(System.Text.RegularExpressions.Regex.Matches(Shell.ContentText.Terms(), "<name>(" + Shell.AutoSetLanguange.ByText + "[^<]*)</name>")
            .Select(m => System.Net.WebUtility.HtmlDecode(m.Groups[1].Value)), StringComparer.Ordinal);
        foreach (var o in scene.Ui.Descendants())
        {
            if (o.Get<Glaux.Game.Platform.Label>() is { Text.Length: > 0 } l && o.Get<Shell.AutoSetLanguange>() is null
                && terms.Contains(Shell.AutoSetLanguange.ByText + l.Text))
            {
                o.Add(new Shell.AutoSetLanguange { termName = Shell.AutoSetLanguange.ByText + l.Text });
            }
        }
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
