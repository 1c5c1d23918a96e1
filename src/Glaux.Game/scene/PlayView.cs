using Glaux.Game.Platform;

namespace Glaux.Game.Screens;

/// <summary>The play screen's parts that the game's logic shows, moves and fills, as the scene built them.</summary>
public sealed record PlayView(
    SceneObject Screen,
    SceneObject TimerBar,
    SceneObject PauseButton,
    SceneObject PausePanel,
    SceneObject IcePieces,
    SceneObject Card,
    Sprite CardFrame,
    Label CardName,
    Label QuestionsLeft,
    Label Question,
    Label[] Answers,
    SceneObject[] AnswerButtons,
    SceneObject RightOrWrong,
    Label RightOrWrongAnswer,
    SceneObject[] RightOrWrongButtons,
    SceneObject Help50,
    SceneObject IconSecondChance,
    SceneObject IconExtraTime,
    SceneObject ExitPanel,
    SceneObject WindowButtons,
    SceneObject EndPanel,
    SceneObject EndPanelMarathon,
    SceneObject[] Hearts)
{
    /// <summary>The view of a built scene; every name here is one object's alone.</summary>
    public static PlayView Of(Scene scene)
    {
        SceneObject O(string name) => scene.Find(name) ?? throw new InvalidOperationException($"the play screen has no '{name}'");
        T Of<T>(string name) where T : class => O(name).Require<T>();
        var card = O("karta");
        return new PlayView(
            O("playScreen"), O("timerBar"), O("butt_Pause"), O("pausePanel"), O("icePieces"),
            card, card.Find("kartaFrame")!.Require<Sprite>(), Of<Label>("kartaName_Label"), Of<Label>("questionsLeft_Label"),
            Of<Label>("erotisi"),
            [.. Enumerable.Range(1, 4).Select(i => Of<Label>($"apantisi{i}"))],
            [.. Enumerable.Range(1, 4).Select(i => O($"butt_Apantisi{i}"))],
            O("sostoLathos_Group"), Of<Label>("sostoLathos_Answer"), [O("butt_Sosto"), O("butt_Lathos")],
            O("butt_Help50"), O("icon_SecondChance"), O("icon_ExtraTime"),
            O("kartela_Exit"), O("popUp_WindowButtons"), O("endPanel"), O("endPanelMarathon"),
            [.. Enumerable.Range(0, 3).Select(i => O($"heart_{i}"))]);
    }
}
