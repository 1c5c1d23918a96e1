using Glaux.Game.Platform;

namespace Glaux.Game.Shell;

/// <summary>
/// Gives its object's label the term named like the object, and follows language changes: when
/// shown, and at the end of any frame in which the language differs from the one it applied.
/// </summary>
public sealed class AutoSetLanguange : Component, ITicking
{
    private long lastFrame = -2;

    public Label? labelText;
    public Sprite? myRawImage;
    /// <summary>Icons for the Greek and the English picture, when the widget is a picture.</summary>
    public string grSprite = "", enSprite = "";
    public string myLang = "";
    /// <summary>The term to show; empty takes the term named like the object.</summary>
    public string termName = "";

    /// <summary>The start of the names of the terms that are looked up by their Greek text.</summary>
    public const string ByText = "ui:";

    public void Tick(float dt)
    {
        var frame = Owner.Scene?.FrameCount ?? 0;
        var justShown = frame != lastFrame + 1;
        lastFrame = frame;
        if (justShown)
        {
            labelText ??= Owner.Get<Label>();
            if (myRawImage is null && grSprite.Length > 0 && enSprite.Length > 0)
            {
                myRawImage = Owner.Get<Sprite>();
            }
            Apply();
        }
        else if (myLang != appSettings.language)
        {
            Apply();
        }
    }

    public void Apply()
    {
        myLang = appSettings.language;
        if (labelText is not null)
        {
            var text = appData.FindTerm_text(termName.Length > 0 ? termName : Owner.Name);
            if (text.Length > 0)
            {
                labelText.Text = text;
            }
        }
        if (myRawImage is not null && grSprite.Length > 0 && enSprite.Length > 0)
        {
            myRawImage.Icon = myLang == "gr" ? grSprite : enSprite;
        }
    }

    internal override Component CloneFor() => new AutoSetLanguange { grSprite = grSprite, enSprite = enSprite, termName = termName };
}
