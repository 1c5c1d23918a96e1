using System.Collections;
using Glaux.Game.Platform;
using Glaux.Game.Questions;

namespace Glaux.Game.Engine;

// Building one card: choose the question, write it, shuffle and enable the answers.
public sealed partial class Alone_Games
{
    public const float SinglePlayerSeconds = GameModes.SinglePlayerSeconds;
    public const float LongSeconds = GameModes.LongSeconds;
    public const float NormalTextSize = 26f, BigTextSize = 46f;

    /// <summary>Starts building the next card, or ends a game whose list is empty.</summary>
    public void Prepare_NewQuestion()
    {
        if (isEpitrapezio)
        {
            ctx.Sequences.Start(this, nameof(CreateErotisi), CreateErotisi());
            return;
        }
        if (questionsInGame.Count == 0)
        {
            Telos_Paixnidiou();
            return;
        }
        if (!isGamePaused)
        {
            QuestionNumb_Add();
        }
        if (!isFirstQuestion)
        {
            ShowFirstTimeHint();
            pauseButton.SetActive(true);
        }
        ctx.Sequences.Start(this, nameof(CreateErotisi), CreateErotisi());
    }

    /// <summary>How many questions remain, the current one included.</summary>
    public void QuestionNumb_Add() => questionsLeft.Text = questionsInGame.Count.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The first-time hint of the play screen: the pause first, then the trophies; one per card, once per player.</summary>
    private void ShowFirstTimeHint()
    {
        foreach (var (key, panel) in new[] { ("popHelp_Pause", "hint_Pause"), ("popUp_Help_Trophies", "hint_Trophies") })
        {
            if (!Store.GetBool(key + userName))
            {
                ShowHint(panel);
                Store.SetBool(key + userName, true);
                return;
            }
        }
    }

    /// <summary>A hint panel shows for a few seconds or until it is tapped.</summary>
    internal void ShowHint(string name)
    {
        var hint = ctx.Obj(name);
        hint.SetActive(true);
        ctx.Sequences.Start(this, "hint " + name, HideHintLater(hint));
    }

    /// <summary>Every hint of the play screen away, as when the sequences that would close them stop.</summary>
    internal void HideHints()
    {
        foreach (var name in new[] { "hint_Pause", "hint_Trophies", "hint_50", "hint_Exit" })
        {
            ctx.Obj(name).SetActive(false);
        }
    }

    private static IEnumerator HideHintLater(SceneObject hint)
    {
        yield return Wait.Seconds(4.5);
        hint.SetActive(false);
    }

    /// <summary>The card sequence: choose the question, write it, then open the answers.</summary>
    public IEnumerator CreateErotisi()
    {
        if (isFastQuit)
        {
            yield break;
        }
        var list = CardList();
        dataPairs = [.. list.Select(QuestionLine.Split)];
        if (isGamePaused)
        {
            isGamePaused = false;
        }
        lineIndex = ChooseIndex(list);
        if (list.Count == 0)
        {
            yield break;
        }
        var fields = dataPairs[lineIndex];
        correctAnswer = fields[5];
        sostiApantisi = int.TryParse(correctAnswer, System.Globalization.CultureInfo.InvariantCulture, out var n) ? n : 0;
        currentCorrectAnswerText = sostiApantisi is >= 1 and <= 4 ? fields[sostiApantisi].Trim() : "";
        if (!isFirstQuestion)
        {
            current_typeKatigorias = fields[6];
            Q_Karta_XromaKaiKatigoria();
            SoundDing.Play();
        }
        erotisi.Text = "";
        erotisi.Owner.SetActive(false);
        yield return Wait.Seconds(2);

        if (!isFirstQuestion)
        {
            TextErotisis_Normal(fields[0].Trim());
            if (isTyping)
            {
                TypeWriter();
            }
        }
        if (isSostoLathos)
        {
            var order = CoinInsertionSort([1, 2, 3, 4]);
            var shown = order[0];
            sostoLathosAnswer.Text = fields[shown].Trim();
            isSostoLathosAnswerCorrect = shown == sostiApantisi;
        }
        else
        {
            for (var i = 0; i < 4; i++)
            {
                apantiseis[i].Text = fields[i + 1].Trim();
            }
            Button_Anakatema();
        }
        FadeAlphaTropaioWidgetOfCurrentCategory();
        if (isTyping)
        {
            yield break;
        }
        yield return Wait.Seconds(1.2);
        EnableAnswers();
    }

    private List<string> CardList()
    {
        if (!isEpitrapezio)
        {
            return questionsInGame;
        }
        if (isfromLathosList)
        {
            return PlayerWrong(nowPlayer);
        }
        if (isfromSostesList)
        {
            return PlayerCorrect(nowPlayer);
        }
        var own = PlayerList(nowPlayer);
        if (own.Count == 0)
        {
            own.AddRange(RemakeLista(own, IsKid(nowPlayer)));
        }
        return own;
    }

    private int ChooseIndex(List<string> list)
    {
        if (list.Count == 0)
        {
            return 0;
        }
        if (isEpitrapezio && board.isPaso)
        {
            var found = FindSameQuestion();
            isfromLathosList = isfromSostesList = false;
            return found;
        }
        if (isEpitrapezio && isFromRouleta_Katigoria)
        {
            isFromRouleta_Katigoria = false;
            var first = list.FindIndex(l => l.Contains(chosenCategory, StringComparison.Ordinal));
            if (first < 0)
            {
                return 0;
            }
            Store.SetInt("pasoIndex", first);
            return first;
        }
        var index = ctx.Random.Next(0, list.Count);
        Store.SetInt("pasoIndex", index);
        return index;
    }

    /// <summary>
    /// Each element from the second on moves towards the front while a fair coin says it is the
    /// smaller, stopping at the front or at the first coin that says greater.
    /// </summary>
    public List<T> CoinInsertionSort<T>(List<T> items)
    {
        for (var i = 1; i < items.Count; i++)
        {
            for (var j = i; j > 0 && ctx.Random.Next(0, 2) == 0; j--)
            {
                (items[j - 1], items[j]) = (items[j], items[j - 1]);
            }
        }
        return items;
    }

    /// <summary>Shuffles the answer buttons to the answer places; each keeps its answer.</summary>
    public void Button_Anakatema()
    {
        answerButtons = CoinInsertionSort([.. answerButtonsByNumber]);
        for (var i = 0; i < 4; i++)
        {
            answerButtons[i].LocalPosition = kartaBig.answerPlaces[i];
        }
    }

    /// <summary>The question written letter by letter is complete: its answers open, unless the game has gone.</summary>
    public void QuestionTyped()
    {
        if (isGameStarted && !isFastQuit)
        {
            EnableAnswers();
        }
    }

    /// <summary>The answers open: tappable, shown one by one, and the timer runs.</summary>
    public void EnableAnswers()
    {
        On_ButtonsAnswers();
        timerBar.SetActive(true);
        SoundTypewriter.Stop();
        if (isSostoLathos)
        {
            sostoLathosGroup.SetActive(true);
        }
        else
        {
            ctx.Sequences.Start(this, nameof(Stadiaka), Stadiaka());
        }
        StartTime(Rules.AnswerSeconds);
        if (!isEpitrapezio && isHelp50_ON)
        {
            help50.Require<TouchArea>().Enabled = true;
        }
        isFirstQuestion = false;
    }

    /// <summary>The answer buttons appear one after another.</summary>
    public IEnumerator Stadiaka()
    {
        foreach (var label in apantiseis)
        {
            label.Owner.SetActive(true);
        }
        foreach (var button in answerButtons)
        {
            button.SetActive(true);
            yield return Wait.Seconds(0.05);
        }
    }

    public void On_ButtonsAnswers() => SetAnswersTappable(true);

    public void Off_ButtonsAnswers() => SetAnswersTappable(false);

    private void SetAnswersTappable(bool on)
    {
        var buttons = isSostoLathos ? sostoLathosButtons : answerButtonsByNumber;
        foreach (var b in buttons)
        {
            b.Require<TouchArea>().Enabled = on;
        }
    }

    public void Q_KripseTisApantiseis()
    {
        if (isSostoLathos)
        {
            sostoLathosGroup.SetActive(false);
            return;
        }
        foreach (var b in answerButtonsByNumber)
        {
            b.SetActive(false);
        }
    }

    public void Q_Button_Apantiseon_Xroma_Reset()
    {
        foreach (var b in isSostoLathos ? sostoLathosButtons : answerButtonsByNumber)
        {
            var sprite = b.Require<Sprite>();
            sprite.Color = isSostoLathos ? SostoLathosColour(b) : answerInitialColor;
        }
    }

    private static Color4 SostoLathosColour(SceneObject button) =>
        button.Name == "butt_Sosto" ? Color4.Hex(0x2E9E5B) : Screens.Theme.Danger;

    /// <summary>The current category's colour on the frame and its name on the card.</summary>
    public void Q_Karta_XromaKaiKatigoria() => XromaNameKartas("inGame");

    /// <summary>"inGame" colours the card for the current category.</summary>
    public void XromaNameKartas(string caller)
    {
        var position = Categories.IndexOf(current_typeKatigorias);
        if (caller != "inGame" || position < 0)
        {
            return;
        }
        kartaFrame.Color = Color4.Hex(Categories.CardColours[position]);
        kartaName.Text = Categories.Names[position];
        kartaName.Owner.Parent!.Require<Sprite>().Color = kartaFrame.Color;
    }

    /// <summary>Praise and wrong-answer texts: large, centred, yellow.</summary>
    public void TextErotisis_Big(string text) => QuestionText(text, BigTextSize, TextAlign.Center, Color4.Yellow);

    /// <summary>The question itself: smaller, left-aligned, white.</summary>
    public void TextErotisis_Normal(string text) => QuestionText(text, NormalTextSize, TextAlign.Left, Color4.White);

    private void QuestionText(string text, float size, TextAlign align, Color4 colour)
    {
        erotisi.Owner.SetActive(true);
        erotisi.Text = text;
        erotisi.FontSize = size;
        erotisi.Align = align;
        erotisi.Color = colour;
    }

    /// <summary>Writes the question letter by letter, with the typewriter's sound.</summary>
    public void TypeWriter()
    {
        erotisi.Mask?.SetActive(true);
        SoundTypewriter.Stop();
        erotisi.Owner.Require<TypewriterEffect>().Restart();
        SoundTypewriter.Loop = true;
        SoundTypewriter.Play();
    }
}
