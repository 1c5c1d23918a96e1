using System.Numerics;
using Glaux.Game.Engine;
using Glaux.Game.Platform;
using Glaux.Game.Shell;

namespace Glaux.Game.Progress;

/// <summary>The score card of a finished game: its picture, trophies, points, correct answers and duration.</summary>
public sealed class ScoreStatistics : Component
{
    public const float SlideSeconds = 0.5f;
    public static readonly Vector3 SlideFrom = new(0, -310, 0);

    /// <summary>Set when a game starts: the children's game shows no trophies.</summary>
    public static bool isKidGame
    {
        get => GameScope.Current.Part<GameSummary>().IsKidGame;
        set => GameScope.Current.Part<GameSummary>().IsKidGame = value;
    }

    public Sprite gameIconSprite = null!;
    public Label scoresTropaiWin = null!, scoresMoneyWin = null!, scoresCorrectAnswers = null!, scoresFasterAnswer = null!;
    public SceneObject allTropaiaPanel = null!;
    public TweenPosition tropaiaPosition = null!;
    public TweenScale tropaiaScale = null!;
    /// <summary>The pictures of the games by game id.</summary>
    public string[] games = ["dias", "pythia", "marathon", "agogi_neon", "boardgame"];
    /// <summary>The names of the games by game id, for the card's title.</summary>
    public string[] gameNames = [];
    public Label? gameTitle;
    /// <summary>The disc behind the picture, in the game's colour.</summary>
    public Sprite? gameDisc;
    public Color4[] gameColours = [];
    /// <summary>Said in place of the trophies when the children's game, which has none, ends.</summary>
    public SceneObject? kidNote;
    public SceneObject? fog;
    public Alone_Games aloneGames = null!;

    /// <summary>Clears, fills and slides in the card; runs each time the card is shown.</summary>
    public void Init()
    {
        scoresTropaiWin.Text = "";
        scoresMoneyWin.Text = "";
        scoresCorrectAnswers.Text = "";
        scoresFasterAnswer.Text = "";

        var id = StaticHelper.gameID;
        if (id >= 0 && id < games.Length)
        {
            gameIconSprite.Icon = games[id];
        }
        if (gameDisc is not null && id >= 0 && id < gameColours.Length)
        {
            gameDisc.Color = gameColours[id];
        }
        if (gameTitle is not null)
        {
            gameTitle.Text = id >= 0 && id < gameNames.Length ? gameNames[id] : "";
        }
        scoresTropaiWin.Text = GreekText.ToUpper(StaticHelper.totalTropaia);
        scoresMoneyWin.Text = GreekText.ToUpper(StaticHelper.totalMoney);
        scoresCorrectAnswers.Text = GreekText.ToUpper(StaticHelper.totalCorrect);
        scoresFasterAnswer.Text = StaticHelper.totalTime;

        allTropaiaPanel.SetActive(!isKidGame);
        kidNote?.SetActive(isKidGame);
        Slide(forward: true);
    }

    /// <summary>Slides the trophy area out and goes back to the main menu.</summary>
    public void HideScorePanel()
    {
        aloneGames.Context.Sequences.Stop(aloneGames, nameof(Alone_Games.ChechForTropaia));
        Slide(forward: false);
        fog?.SetActive(false);
        UI_set.Hide(Owner);
        aloneGames.DeikseMainMenu();
    }

    /// <summary>In: from below the card and from nothing to full size. Out: the same way back.</summary>
    private void Slide(bool forward)
    {
        tropaiaPosition.From = SlideFrom;
        tropaiaPosition.To = Vector3.Zero;
        tropaiaScale.From = Vector3.Zero;
        tropaiaScale.To = Vector3.One;
        foreach (Tween t in new Tween[] { tropaiaPosition, tropaiaScale })
        {
            t.Duration = SlideSeconds;
            t.SetFactor(forward ? 0 : 1);
            if (forward)
            {
                t.PlayForward();
            }
            else
            {
                t.PlayReverse();
            }
        }
    }

    internal override Component CloneFor() => new ScoreStatistics { games = games, gameNames = gameNames, gameColours = gameColours };
}
