using System.Globalization;
using System.Numerics;
using Glaux.Game.Engine;
using Glaux.Game.Platform;
using Glaux.Game.Shell;

namespace Glaux.Game.Screens;

/// <summary>
/// The game-services platform's two screens as the desktop shows them: the seven leaderboards with
/// the best value of each profile of this device, and the 22 achievements of the signed-in profile.
/// </summary>
public static class GameServicesScreens
{
    public const int Depth = Theme.DepthOverlay + 10;
    public const int Leaderboards = 7;
    public const int EntriesPerBoard = 3;
    public const int Achievements = 22;
    public const string NoScores = "κανένα σκορ ακόμη";

    private static readonly Color4[] RankColours = [Theme.Gold, Color4.Hex(0xC9D1DC), Color4.Hex(0xC9834A)];

    public static void Build(SceneObject layer)
    {
        BuildLeaderboards(layer);
        BuildAchievements(layer);
    }

    /// <summary>The platform's mark above its screens' titles, so they read as its own and not the game's.</summary>
    private static void PlatformHeader(SceneObject panel, string name, float y)
    {
        var band = OverlayUi.Strip(panel, "platformBand", 0, y, 360, 26, Depth, Theme.Teal);
        OverlayUi.Text(band, name, "", 0, 0, 14, Theme.Text, Depth, bold: true);
    }

    private static void BuildLeaderboards(SceneObject layer)
    {
        const int d = Depth;
        var panel = OverlayUi.Panel(layer, "kartela_Leaderboards", "ΠΙΝΑΚΕΣ ΚΑΤΑΤΑΞΗΣ", 920, 540, d, "butt_CloseLeaderboards");
        PlatformHeader(panel, "gs_LeaderboardsUser", 196);
        for (var r = 0; r < Leaderboards; r++)
        {
            var row = OverlayUi.Strip(panel, "leaderboard_" + r.ToString(CultureInfo.InvariantCulture), 0, 150 - r * 56, 860, 48, d);
            OverlayUi.Text(row, "title", "", -285, 0, 18, Theme.Gold, d, TextAlign.Left, 270, bold: true);
            for (var e = 0; e < EntriesPerBoard; e++)
            {
                var slot = OverlayUi.Strip(row, "entry_" + e.ToString(CultureInfo.InvariantCulture), -40 + e * 182, 0, 172, 36, d + 1, Theme.Panel);
                var rank = slot.AddChild("rank", -70, 0);
                rank.Add(new Sprite { Size = new Vector2(24, 24), Shape = SpriteShape.Circle, Color = RankColours[e], Depth = d + 3 });
                OverlayUi.Text(rank, "number", (e + 1).ToString(CultureInfo.InvariantCulture), 0, 0, 14, Theme.TextDark, d, bold: true);
                OverlayUi.Text(slot, "name", "", -4, 0, 15, Theme.Text, d + 1, TextAlign.Left, 100);
                OverlayUi.Text(slot, "value", "", 44, 0, 16, Theme.Text, d + 1, TextAlign.Right, 76, bold: true);
            }
            OverlayUi.Text(row, "empty", NoScores, 142, 0, 16, Theme.TextMuted, d);
        }
    }

    private static void BuildAchievements(SceneObject layer)
    {
        const int d = Depth;
        var panel = OverlayUi.Panel(layer, "kartela_PlatformAchievements", "ΟΛΑ ΤΑ ΕΠΙΤΕΥΓΜΑΤΑ", 920, 540, d, "butt_ClosePlatformAchievements");
        PlatformHeader(panel, "gs_AchievementsUser", 196);
        OverlayUi.Text(panel, "gs_AchievementsCount", "", 0, 168, 18, Theme.TextMuted, d, bold: true);
        for (var i = 0; i < Achievements; i++)
        {
            var x = i < 11 ? -218 : 218;
            var y = 132 - i % 11 * 36;
            var row = OverlayUi.Strip(panel, "platformAchievement_" + i.ToString(CultureInfo.InvariantCulture), x, y, 420, 32, d);
            var won = row.AddChild("won", -190, 0);
            won.Add(new Sprite { Size = new Vector2(24, 24), Shape = SpriteShape.Circle, Color = Theme.Gold, Depth = d + 3 });
            OverlayUi.Icon(won, "check", "check", 0, 0, 16, Theme.TextDark, d + 1);
            OverlayUi.Padlock(row, "locked", -190, 0, 20, Theme.TextMuted, d);
            OverlayUi.Text(row, "label", "", 20, 0, 16, Theme.Text, d, TextAlign.Left, 360, bold: true);
        }
    }

    /// <summary>Hooks the desktop platform's screens to these panels and names its leaderboards and achievements.</summary>
    public static void Bind(GameContext ctx, Alone_Games game, Menu_Effects menu)
    {
        if (ctx.GameServices is not LocalGameServices local)
        {
            return;
        }
        local.ProfileSource = () => game.userName;
        local.Register(
            menu.Leaderboards().Select((id, i) => (id, Menu_Effects.LeaderboardTitles[i])),
            menu.ola_Ta_Katorthomata.Select((id, i) => (id, i < game.katorthomata.Length ? game.katorthomata[i] : id)));
        var fog = ctx.Obj("progressFog");
        var boards = ctx.Obj("kartela_Leaderboards");
        var achievements = ctx.Obj("kartela_PlatformAchievements");
        local.LeaderboardsShown += () =>
        {
            FillLeaderboards(local, boards);
            fog.SetActive(true);
            UI_set.Show(boards);
        };
        local.AchievementsShown += () =>
        {
            FillAchievements(local, achievements);
            fog.SetActive(true);
            UI_set.Show(achievements);
        };
        foreach (var (close, panel) in new[] { ("butt_CloseLeaderboards", boards), ("butt_ClosePlatformAchievements", achievements) })
        {
            ctx.Get<TouchArea>(close).Tapped += () =>
            {
                UI_set.Hide(panel);
                fog.SetActive(false);
            };
        }
    }

    /// <summary>Each leaderboard with its three best profiles of this device.</summary>
    public static void FillLeaderboards(LocalGameServices local, SceneObject panel)
    {
        panel.FindDeep("gs_LeaderboardsUser")!.Require<Label>().Text = SignedInText(local);
        for (var r = 0; r < Leaderboards; r++)
        {
            var row = panel.Find("leaderboard_" + r.ToString(CultureInfo.InvariantCulture))!;
            var (id, title) = r < local.LeaderboardList.Count ? local.LeaderboardList[r] : ("", "");
            row.Find("title")!.Require<Label>().Text = title;
            var entries = id.Length > 0 ? local.Leaderboard(id) : [];
            for (var e = 0; e < EntriesPerBoard; e++)
            {
                var slot = row.Find("entry_" + e.ToString(CultureInfo.InvariantCulture))!;
                slot.SetActive(e < entries.Count);
                if (e < entries.Count)
                {
                    slot.Find("name")!.Require<Label>().Text = entries[e].Profile;
                    slot.Find("value")!.Require<Label>().Text = Numbers.Coins(entries[e].Best);
                }
            }
            row.Find("empty")!.SetActive(entries.Count == 0);
        }
    }

    /// <summary>Every achievement of the account, won or not by the profile in use.</summary>
    public static void FillAchievements(LocalGameServices local, SceneObject panel)
    {
        panel.FindDeep("gs_AchievementsUser")!.Require<Label>().Text = SignedInText(local);
        var profile = local.Profile;
        var count = 0;
        for (var i = 0; i < Achievements; i++)
        {
            var row = panel.Find("platformAchievement_" + i.ToString(CultureInfo.InvariantCulture))!;
            row.SetActive(i < local.AchievementList.Count);
            if (i >= local.AchievementList.Count)
            {
                continue;
            }
            var (id, title) = local.AchievementList[i];
            var won = local.IsUnlocked(id, profile);
            count += won ? 1 : 0;
            row.Find("won")!.SetActive(won);
            row.Find("locked")!.SetActive(!won);
            var label = row.Find("label")!.Require<Label>();
            label.Text = title;
            label.Color = won ? Theme.Text : Theme.TextMuted;
        }
        panel.Find("gs_AchievementsCount")!.Require<Label>().Text =
            string.Create(CultureInfo.InvariantCulture, $"{profile}: {count} από {Math.Min(Achievements, local.AchievementList.Count)}");
    }

    private static string SignedInText(LocalGameServices local) =>
        local.IsSignedIn ? "ΥΠΗΡΕΣΙΕΣ ΠΑΙΧΝΙΔΙΟΥ · " + local.UserName : "ΥΠΗΡΕΣΙΕΣ ΠΑΙΧΝΙΔΙΟΥ";
}
